namespace MainGame;

public static partial class Utils
{
    /// <summary>
    /// Sets up a freshly copied, still inactive unit object and returns its unit component (lobby
    /// slot, defence, merge marker, rarity effect; farmers look for mines). The units layer supplies
    /// it; until then units are copied, tagged and named but carry no behaviour.
    /// </summary>
    public static Func<GameObject, UnitRequest, Component> SetupUnit { get; set; }

    /// <summary>The template of a unit model: the units layer registers one per model name.</summary>
    public static Template GetModelTemplate(TroopModel model) => model == null ? null : Resources.LoadTemplate(model.name);

    public static Component CreateOneCharacter(bool isEnemy, OneCharacterData data, int star, Vector3 position, Quaternion rotation, Transform parent,
        Component createAllPosition, bool isNeedDefence, bool needFindPosLobby)
    {
        if (data == null || star < 0 || star >= data.prefabTroops.Length) return null;
        var request = new UnitRequest
        {
            isEnemy = isEnemy, data = data, star = star, typePlayer = ETypePlayer.Character,
            createAllPosition = createAllPosition, isNeedDefence = isNeedDefence, needFindPosLobby = needFindPosLobby,
        };
        return CreateUnit(data.prefabTroops[star], data.Name + "_Star " + star, position, rotation, parent, request);
    }

    /// <summary>A farmer: a random one of its models, whatever the star.</summary>
    public static Component CreateOneSpawn(bool isEnemy, OneCharacterData data, int star, Vector3 position, Quaternion rotation, Transform parent)
    {
        if (data == null || data.prefabTroops.Length == 0) return null;
        var model = data.prefabTroops[Random.Range(0, data.prefabTroops.Length)];
        var request = new UnitRequest { isEnemy = isEnemy, data = data, star = star, typePlayer = ETypePlayer.Farmer };
        return CreateUnit(model, model.name, position, rotation, parent, request);
    }

    private static Component CreateUnit(TroopModel model, string name, Vector3 position, Quaternion rotation, Transform parent, UnitRequest request)
    {
        var template = GetModelTemplate(model);
        if (template == null) return null;
        GameObject go;
        // Copied inactive, so the unit's own creation hooks run only once it is set up.
        using (Runtime.Require("Utils: CreateUnit").BuildScope())
        {
            go = template.Instantiate(position, rotation, parent);
            go.SetActive(false);
        }
        go.Tag = request.isEnemy ? MyConfigs.TagEnemy : MyConfigs.TagPlayer;
        go.Name = name;
        var unit = SetupUnit?.Invoke(go, request);
        if (go) go.SetActive(true);
        return unit;
    }
}
