using Engine.Rendering;
using Engine.UI;

namespace MainGame;

/// <summary>
/// The orbit camera of a steered body: the mouse swings the view round the body's root (the
/// body turns to the camera's heading), within a band of downward angles. It holds and hides
/// the cursor; Escape lets it go, and a click on the view (not on a button) takes it back.
/// </summary>
public class CameraController : Component
{
    public Transform APRRoot;
    public float distance = 10f;
    public float smoothness = 0.15f;
    public float rotateSpeed = 5f;
    public float minAngle = -45f;
    public float maxAngle = -10f;
    public bool rotateCamera = true;
    public float currentX, currentY;
    public Vector3 offset;

    private Camera _cam;

    public bool CursorHeld => Input.CursorLocked;

    protected override void Start()
    {
        Input.CursorLocked = true;
        _cam = Camera.Main;
        if (_cam != null) offset = _cam.Transform.Position;
    }

    protected override void OnDisable()
    {
        // Leaving the view (another scene, another camera) must not leave the player without a pointer.
        if (Runtime.Current != null) Input.CursorLocked = false;
    }

    protected override void Update()
    {
        if (Input.GetKeyDown(Key.Escape)) Input.CursorLocked = false;
        else if (!Input.CursorLocked && Input.GetMouseButtonDown(0) && UISystem.Get().HitTest(Input.MousePosition) == null) Input.CursorLocked = true;
        // A free cursor is for the buttons: moving it over them does not swing the view.
        if (!Input.CursorLocked) return;
        currentX += Input.GetAxis("Mouse X") * rotateSpeed;
        currentY += Input.GetAxis("Mouse Y") * rotateSpeed;
        currentY = Math.Clamp(currentY, minAngle, maxAngle);
    }

    protected override void FixedUpdate()
    {
        if (_cam == null || APRRoot == null) return;
        var cam = _cam.Transform;
        var root = APRRoot.Position;
        if (rotateCamera)
        {
            var rotation = MathUtil.Euler(-currentY, currentX, 0f);
            cam.Position = Vector3.Lerp(cam.Position, root + Vector3.Transform(new Vector3(0f, 0f, -distance), rotation), smoothness);
            cam.LookAt(root);
            return;
        }
        cam.Position = Vector3.Lerp(cam.Position, root + offset, smoothness);
        var toRoot = root - cam.Position;
        if (toRoot.LengthSquared() < 1e-8f) return;
        cam.Rotation = Quaternion.Slerp(cam.Rotation, MathUtil.LookRotation(Vector3.Normalize(toRoot), Vector3.UnitY), smoothness);
    }
}
