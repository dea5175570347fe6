/*
 * Awake gathers the shape renderers once; Update then moves the whole object with the camera and,
 * on every twentieth frame, returns those shapes to local zero.
 */
using Engine.Rendering;

namespace MainGame;

/// <summary>Keeps a backdrop 100 units ahead of the main camera.</summary>
public class MeshFollow : SingletonComponent<MeshFollow>
{
    public GameObject map;
    public List<ShapeRenderer> listRender = new();

    protected override void Awake()
    {
        base.Awake();
        listRender = GetComponentsInChildren<ShapeRenderer>(true);
    }

    protected override void Update()
    {
        var cam = Camera.Main;
        if (!cam) return;
        var forward = cam.Transform.Forward;
        // Normalizing a zero vector would give NaN and spoil the position, so it is left as it is.
        if (forward.LengthSquared() > 0f) forward = Vector3.Normalize(forward);
        Transform.Position = cam.Transform.Position + 100f * forward;
        if (Time.FrameCount % 20 != 0) return;
        foreach (var r in listRender)
            if (r) r.Transform.LocalPosition = Vector3.Zero;
    }

    public void ShowAndHideMap(bool isShow) { }
}
