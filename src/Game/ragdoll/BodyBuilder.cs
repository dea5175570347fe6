using Engine.Physics;
using Engine.Rendering;

namespace MainGame;

/// <summary>
/// Makes the object tree of a body from its template: each part a rigid body with a collider, a
/// shape to draw and a joint to its parent, nested under the root so that moving the root moves
/// the whole body; plus the centre-of-mass marker "APR_COMP". Parts of one body do not collide
/// with each other. A body made without physics is the same figure in its rest pose, drawn only
/// (a hero shown on a stage).
/// </summary>
public static class BodyBuilder
{
    public const string ComMarkerName = "APR_COMP";

    public static GameObject Build(BodyTemplateData data, string name, int layer, bool physical = true)
    {
        if (data == null || data.parts.Count == 0) throw new ArgumentException($"BodyBuilder: body '{name}' has no parts");
        var body = new GameObject(name) { Layer = layer };
        var made = new Dictionary<string, (GameObject go, BodyPartData part)>();
        foreach (var part in data.parts)
        {
            if (made.ContainsKey(part.name)) throw new ArgumentException($"BodyBuilder: body '{name}' has two parts named '{part.name}'");
            Transform parent = body.Transform;
            if (part.parent.Length > 0)
            {
                if (!made.TryGetValue(part.parent, out var p)) throw new ArgumentException($"BodyBuilder: part '{part.name}' of '{name}' hangs from '{part.parent}', which comes later or does not exist");
                parent = p.go.Transform;
            }
            var go = new GameObject(part.name) { Layer = layer };
            go.Transform.SetParent(parent, false);
            go.Transform.LocalPosition = V(part.center) - (part.parent.Length > 0 ? V(made[part.parent].part.center) : Vector3.Zero);
            AddShape(go, part, Colour(data, part.color), physical);
            if (part.shape == "Sphere" && part.name.Contains("Head")) AddFace(go, part.size[0], data);
            made[part.name] = (go, part);
            if (!physical) continue;
            var rb = go.AddComponent<Rigidbody>();
            rb.Mass = part.mass;
            rb.AngularDrag = 0.05f;
        }
        foreach (var w in data.weapons) AddWeapon(body, w, made);
        if (!physical) return body;
        foreach (var (go, part) in made.Values) AddJoint(go, part, made);
        // One group for the whole body: its parts never touch each other. Limbs of different
        // bodies pass each other (a crowd's arms and legs would otherwise tangle and cost most of
        // the contact search); hips, torso and head still shove.
        int group = Physics.NewCollisionGroup();
        foreach (var c in body.GetComponentsInChildren<Collider>(true))
        {
            c.CollisionGroup = group;
            if (IsCore(c.GameObject.Name)) continue;
            c.CollisionCategory = LimbCategory;
            c.CollidesWith = ~LimbCategory;
        }
        // A soft shadow under the hips keeps the body on the ground to the eye.
        if (made.TryGetValue("APR_Root", out var hips)) hips.go.AddComponent<BlobShadow>().Radius = 0.42f;
        var com = new GameObject(ComMarkerName) { Layer = layer };
        com.Transform.SetParent(body.Transform, false);
        return body;
    }

    /// <summary>The collision category of arms, hands, legs and feet.</summary>
    public const uint LimbCategory = 1u << 1;

    /// <summary>Hips, torso and head: the parts that shove other bodies.</summary>
    public static bool IsCore(string part) => part.Contains("Root") || part.Contains("Body") || part.Contains("Head");

    private static void AddShape(GameObject go, BodyPartData part, Color color, bool physical)
    {
        var r = go.AddComponent<ShapeRenderer>();
        r.Color = color;
        switch (part.shape)
        {
            case "Box":
                r.Shape = Shape.Box;
                r.Size = V(part.size);
                if (physical) go.AddComponent<BoxCollider>().Size = r.Size;
                break;
            case "Sphere":
                r.Shape = Shape.Sphere;
                r.Size = new Vector3(part.size[0]);
                if (physical) go.AddComponent<SphereCollider>().Radius = part.size[0];
                break;
            case "Capsule":
                r.Shape = Shape.Capsule;
                r.Size = new Vector3(part.size[0], part.size[1], part.size[0]);
                if (!physical) break;
                var capsule = go.AddComponent<CapsuleCollider>();
                capsule.Radius = part.size[0];
                capsule.Height = part.size[1];
                break;
            default:
                throw new ArgumentException($"BodyBuilder: part '{part.name}' has unknown shape '{part.shape}'");
        }
    }

    /// <summary>Eyes and hair drawn on the head, so a fighter's facing reads at a glance.</summary>
    private static void AddFace(GameObject head, float r, BodyTemplateData data)
    {
        foreach (float side in new[] { -1f, 1f })
        {
            var eye = new GameObject("Eye") { Layer = head.Layer };
            eye.Transform.SetParent(head.Transform, false);
            eye.Transform.LocalPosition = new Vector3(side * 0.38f * r, 0.15f * r, 0.88f * r);
            var e = eye.AddComponent<ShapeRenderer>();
            e.Shape = Shape.Sphere;
            e.Size = new Vector3(0.16f * r);
            e.Color = new Color(0.08f, 0.08f, 0.1f);
        }
        if (!data.colors.ContainsKey("hair")) return;
        var hair = new GameObject("Hair") { Layer = head.Layer };
        hair.Transform.SetParent(head.Transform, false);
        hair.Transform.LocalPosition = new Vector3(0, 0.35f * r, -0.12f * r);
        var h = hair.AddComponent<ShapeRenderer>();
        h.Shape = Shape.Sphere;
        h.Size = new Vector3(0.92f * r);
        h.Color = Colour(data, "hair");
    }

    private static void AddJoint(GameObject go, BodyPartData part, Dictionary<string, (GameObject go, BodyPartData part)> made)
    {
        var joint = go.AddComponent<ConfigurableJoint>();
        joint.Axis = V(part.axis);
        joint.SecondaryAxis = V(part.secondaryAxis);
        joint.SetAngularDrives(new JointDrive(part.spring, part.damper, float.PositiveInfinity));
        if (part.parent.Length == 0)
        {
            // The root is free to move; its drive holds it upright against the world.
            joint.XMotion = joint.YMotion = joint.ZMotion = ConfigurableJointMotion.Free;
            return;
        }
        joint.ConnectedBody = made[part.parent].go.GetComponent<Rigidbody>();
        joint.Anchor = V(part.anchor) - V(part.center);
        joint.AngularXMotion = ConfigurableJointMotion.Limited;
        joint.AngularYMotion = ConfigurableJointMotion.Limited;
        joint.AngularZMotion = ConfigurableJointMotion.Limited;
        joint.LowAngularXLimit = part.lowX;
        joint.HighAngularXLimit = part.highX;
        joint.AngularYLimit = part.swing;
        joint.AngularZLimit = part.swing;
    }

    private static void AddWeapon(GameObject body, BodyWeaponData w, Dictionary<string, (GameObject go, BodyPartData part)> made)
    {
        if (!made.TryGetValue(w.part, out var holder)) throw new ArgumentException($"BodyBuilder: weapon on '{w.part}' of '{body.Name}', which has no such part");
        var go = new GameObject("Weapon") { Layer = body.Layer };
        go.Transform.SetParent(holder.go.Transform, false);
        go.Transform.LocalPosition = V(w.offset);
        go.Transform.LocalRotation = MathUtil.Euler(V(w.rotation));
        var r = go.AddComponent<ShapeRenderer>();
        r.Shape = Enum.TryParse<Shape>(w.shape, out var s) ? s : Shape.Box;
        r.Size = V(w.size);
        r.Color = Color.TryParse(w.color, out var c) ? c : Color.Gray;
    }

    private static Color Colour(BodyTemplateData data, string name)
    {
        var text = data.colors.TryGetValue(name, out var hex) ? hex : name;
        return Color.TryParse(text, out var c) ? c : Color.Gray;
    }

    private static Vector3 V(float[] a) => a is { Length: >= 3 } ? new Vector3(a[0], a[1], a[2]) : a is { Length: 1 } ? new Vector3(a[0]) : Vector3.Zero;
}
