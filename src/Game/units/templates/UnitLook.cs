namespace MainGame;

/// <summary>
/// How a unit looks: which body and strike its weapon calls for, the body template recoloured by
/// the model (shirt, trim), the side (trousers), the element (head band) and the rarity (back
/// plate), scaled by its star, with the model's weapon drawn on the hands.
/// </summary>
public static class UnitLook
{
    public const string PlayerSide = "#2B4C9B";
    public const string EnemySide = "#9B2B2B";

    public static string BodyFor(TroopModel model, bool isBoss)
    {
        if (isBoss) return "heavy";
        return model.weaponModel switch
        {
            "Sword" or "DualSword" => "knight",
            "Bow" or "Gun" or "Staff" => "archer",
            "Pickaxe" => "farmer",
            _ => "heavy",
        };
    }

    public static UnitStrike StrikeFor(TroopModel model) => model.weaponModel switch
    {
        "Sword" or "DualSword" => UnitStrike.Swing,
        "Bow" or "Gun" or "Staff" => UnitStrike.Shot,
        _ => UnitStrike.Punch,
    };

    /// <summary>
    /// The element's colour: hues far apart (red-orange, blue, icy white, green) so the head band
    /// and the badge's dot tell the elements apart at a glance.
    /// </summary>
    public static string ElementColor(ETypeCharacterProperty element) => element switch
    {
        ETypeCharacterProperty.Fire => "#FF4A1C",
        ETypeCharacterProperty.Water => "#2468F0",
        ETypeCharacterProperty.Freeze => "#D8F7FF",
        _ => "#5FD83A",
    };

    /// <summary>The rarity's colour on the body (a back plate); Normal has none.</summary>
    public static string RarityColor(ETypeCharacter rarity) => rarity switch
    {
        ETypeCharacter.Rage => "#3D9BFF",
        ETypeCharacter.Epic => "#B04DFF",
        ETypeCharacter.Legend => "#FFC21A",
        _ => null,
    };

    /// <summary>The rarity's colour on the star badge: grey, blue, purple and gold, as players know them.</summary>
    public static Color RarityTint(ETypeCharacter rarity) => rarity switch
    {
        ETypeCharacter.Normal => new Color(0.42f, 0.46f, 0.54f, 0.95f),
        _ => Parse(RarityColor(rarity)) with { A = 0.95f },
    };

    public static Color ElementTint(ETypeCharacterProperty element) => Parse(ElementColor(element));

    private static Color Parse(string hex) => Color.TryParse(hex, out var c) ? c : Color.White;

    /// <summary>A copy of the body template for this unit, coloured, armed and scaled.</summary>
    public static BodyTemplateData Body(BodyTemplateData template, TroopModel model, OneCharacterData data, bool isEnemy, float scale)
    {
        var body = JsonRecords.Clone(template);
        body.colors["shirt"] = model.colorBody;
        body.colors["shoe"] = model.colorTrim;
        body.colors["pants"] = isEnemy ? EnemySide : PlayerSide;
        body.weapons = Weapons(model);
        var head = body.parts.Find(p => p.name.Contains("Head"));
        var chest = body.parts.Find(p => p.name.Contains("Body"));
        if (head != null)
            body.weapons.Add(new BodyWeaponData { part = head.name, shape = "Cylinder", size = [head.size[0] * 1.05f, 0.06f, 0], offset = [0, head.size[0] * 0.45f, 0], color = ElementColor(data?.typeCharacterProperty ?? ETypeCharacterProperty.Fire) });
        var rarity = RarityColor(data?.typeCharacter ?? ETypeCharacter.Normal);
        if (chest != null && rarity != null)
            body.weapons.Add(new BodyWeaponData { part = chest.name, shape = "Box", size = [chest.size[0] * 0.8f, chest.size[1] * 0.9f, 0.04f], offset = [0, 0, -chest.size[2] * 0.55f], color = rarity });
        // Shoulder pads in the rarity's colour show from the side, where the back plate does not.
        if (rarity != null)
            foreach (var arm in body.parts.Where(p => p.name.Contains("UpperRightArm") || p.name.Contains("UpperLeftArm")))
                body.weapons.Add(new BodyWeaponData { part = arm.name, shape = "Sphere", size = [arm.size[0] * 1.7f], offset = [0, arm.size.Length > 1 ? arm.size[1] * 0.4f : 0.15f, 0], color = rarity });
        if (scale != 1f) Scale(body, scale);
        return body;
    }

    private static List<BodyWeaponData> Weapons(TroopModel model)
    {
        string c = model.colorWeapon;
        const string wood = "#7A4A1E";
        const string right = "APR_RightHand", left = "APR_LeftHand";
        return model.weaponModel switch
        {
            "Sword" => [Blade(right, c), Guard(right)],
            "DualSword" => [Blade(right, c), Guard(right), Blade(left, c), Guard(left)],
            "Hammer" =>
            [
                new BodyWeaponData { part = right, shape = "Cylinder", size = [0.035f, 0.9f, 0], offset = [0, 0, 0.3f], rotation = [90, 0, 0], color = wood },
                new BodyWeaponData { part = right, shape = "Box", size = [0.32f, 0.2f, 0.2f], offset = [0, 0, 0.72f], color = c },
            ],
            "Staff" =>
            [
                new BodyWeaponData { part = right, shape = "Cylinder", size = [0.03f, 1.5f, 0], offset = [0, 0, 0.1f], color = wood },
                new BodyWeaponData { part = right, shape = "Sphere", size = [0.1f], offset = [0, 0.78f, 0.1f], color = c },
            ],
            "Gun" =>
            [
                new BodyWeaponData { part = right, shape = "Box", size = [0.07f, 0.1f, 0.7f], offset = [0, 0, 0.3f], color = c },
                new BodyWeaponData { part = right, shape = "Box", size = [0.06f, 0.16f, 0.1f], offset = [0, -0.08f, 0.02f], color = wood },
            ],
            "Bow" =>
            [
                new BodyWeaponData { part = right, shape = "Box", size = [0.04f, 1.0f, 0.04f], offset = [0, 0, 0.08f], color = c },
                new BodyWeaponData { part = right, shape = "Box", size = [0.01f, 0.96f, 0.01f], offset = [0, 0, -0.02f], color = "#F0F0E0" },
            ],
            "Pickaxe" =>
            [
                new BodyWeaponData { part = right, shape = "Cylinder", size = [0.03f, 0.8f, 0], offset = [0, 0, 0.25f], rotation = [90, 0, 0], color = wood },
                new BodyWeaponData { part = right, shape = "Box", size = [0.5f, 0.06f, 0.06f], offset = [0, 0, 0.62f], color = c },
            ],
            _ => [],
        };
    }

    private static BodyWeaponData Blade(string hand, string color) =>
        new() { part = hand, shape = "Box", size = [0.05f, 0.9f, 0.1f], offset = [0, 0, 0.45f], rotation = [90, 0, 0], color = color };

    private static BodyWeaponData Guard(string hand) =>
        new() { part = hand, shape = "Box", size = [0.28f, 0.05f, 0.06f], offset = [0, 0, 0.05f], color = "#8A6A2A" };

    /// <summary>Grows the whole body about its feet; masses stay, so the drives hold it as they hold a small one.</summary>
    private static void Scale(BodyTemplateData body, float s)
    {
        foreach (var p in body.parts)
        {
            p.center = Mul(p.center, s);
            p.anchor = Mul(p.anchor, s);
            p.size = Mul(p.size, s);
        }
        foreach (var w in body.weapons)
        {
            w.offset = Mul(w.offset, s);
            w.size = Mul(w.size, s);
        }
    }

    private static float[] Mul(float[] a, float s) => a.Select(v => v * s).ToArray();
}
