/*
 * Creates battle units from hero data. Both public factories pick a model and let CopyUnit make an
 * inactive, tagged copy, then fill in its fields and activate it last. They return null when the
 * data gives no usable model or the copy has no Character.
 */
namespace MainGame;

public static partial class Utils
{
    /// <summary>The template of a unit model: the units layer registers one per model name.</summary>
    public static Template GetModelTemplate(TroopModel model) => model == null ? null : Resources.LoadTemplate(model.name);

    /// <summary>
    /// Builds a hero of the given star, optionally placed in a lobby slot and set to defend.
    /// </summary>
    public static Character CreateOneCharacter(bool isEnemy, OneCharacterData data, int star, Vector3 position, Quaternion rotation, Transform parent,
        CreateAllPosition createAllPosition, bool isNeedDefence, bool needFindPosLobby)
    {
        // The star is an index into the models: with three of them, 0 to 2 are accepted and 3
        // gives null.
        if (data == null || star < 0 || star >= data.prefabTroops.Length) return null;
        var unit = CopyUnit(data.prefabTroops[star], data.Name + "_Star " + star, isEnemy, position, rotation, parent);
        if (unit == null) return null;
        var go = unit.GameObject;
        unit.Star = star;
        unit.CurrentData = data;
        unit.IsEnemy = isEnemy;
        unit.TypePlayer = ETypePlayer.Character;
        // Set before the slot search below, which is made on the unit itself.
        unit.SetPositionLobby(createAllPosition);
        if (needFindPosLobby)
        {
            // A found slot overrides the position passed in; with none, the copy is destroyed.
            var slot = unit.FindPositionLobby();
            if (slot) go.Transform.Position = slot.Position;
            else EngineObject.Destroy(go);
        }
        if (isNeedDefence) unit.SetDefence();
        // Only the player's own units get this colouring, and the mesh references are gathered
        // before it.
        if (!isEnemy)
        {
            var mesh = go.GetComponentInChildren<MeshTransparentComponent>(true);
            if (mesh)
            {
                mesh.GetAllMeshReference();
                mesh.SetColor();
            }
        }
        var effect = go.GetComponent<EffectNormalComponent>();
        if (effect) effect.ShowEffect(data.typeCharacter, false);
        if (go) go.SetActive(true);
        return unit;
    }

    /// <summary>A farmer: a random one of its models, whatever the star.</summary>
    public static Character CreateOneSpawn(bool isEnemy, OneCharacterData data, int star, Vector3 position, Quaternion rotation, Transform parent)
    {
        if (data == null || data.prefabTroops.Length == 0) return null;
        // The upper bound is exclusive, so each model can be drawn and the index stays in range.
        var model = data.prefabTroops[Random.Range(0, data.prefabTroops.Length)];
        var unit = CopyUnit(model, model.name, isEnemy, position, rotation, parent);
        if (unit == null) return null;
        unit.IsEnemy = isEnemy;
        unit.CurrentData = data;
        unit.TypePlayer = ETypePlayer.Farmer;
        unit.GameObject.SetActive(true);
        return unit;
    }

    /// <summary>Copies a model inactive, tagged and named, so the unit's own creation hooks run only once it is set up.</summary>
    private static Character CopyUnit(TroopModel model, string name, bool isEnemy, Vector3 position, Quaternion rotation, Transform parent)
    {
        var template = GetModelTemplate(model);
        if (template == null) return null;
        GameObject go;
        // The copy is switched off before the scope closes, which is what keeps its hooks waiting.
        using (Runtime.Require("Utils: CreateUnit").BuildScope())
        {
            go = template.Instantiate(position, rotation, parent);
            go.SetActive(false);
        }
        go.Tag = isEnemy ? MyConfigs.TagEnemy : MyConfigs.TagPlayer;
        go.Name = name;
        var unit = go.GetComponent<Character>();
        if (unit) return unit;
        // A model without a Character is of no use to the callers, so its copy is removed instead
        // of being left in the scene.
        EngineObject.Destroy(go);
        return null;
    }
}
