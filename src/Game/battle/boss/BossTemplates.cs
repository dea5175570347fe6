using Engine.Navigation;

namespace MainGame;

/// <summary>Registers each boss's unit templates under the boss's own model names ("Boss/…"), built by the units' builder and grown to boss size.</summary>
public static class BossTemplates
{
    [RuntimeInitialize]
    public static void Initialize() => Register(Runtime.Require("BossTemplates").Resources);

    public static void Register(ResourceRegistry resources)
    {
        var catalogue = resources.Load<SettingsAssetData>(SettingsAssetData.ResourcePath);
        if (catalogue == null) return;
        foreach (var boss in catalogue.ListBoss)
        {
            if (boss.dataBoss == null) continue;
            foreach (var model in BossLook.Models(boss.dataBoss))
            {
                var m = model;
                resources.Register(m.name, () => Build(m));
            }
        }
    }

    private static GameObject Build(TroopModel model)
    {
        var go = UnitTemplates.Build(model, isBoss: true);
        go.Transform.LocalScale *= BossLook.ExtraScale;
        var agent = go.GetComponent<NavAgent>();
        if (agent) agent.Radius = BossLook.AgentRadius;
        return go;
    }
}
