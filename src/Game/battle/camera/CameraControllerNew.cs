/*
 * Turns touches into yaw, pitch and distance changes on a ThirdPersonCamera. Update clears the
 * three readings, refills them from one or two fingers and adds them, scaled, to the orbit. The
 * two look methods set the pitch outright, and a later drag moves it on from there.
 */
namespace MainGame;

/// <summary>Steers a third-person orbit with a one-finger drag and a two-finger pinch.</summary>
public sealed class CameraControllerNew : Component
{
    public enum TypeCamera { LOOK_DOWN = 0, LOOK_HORIZONTAL = 1 }

    public ThirdPersonCamera tpCamera;
    public TypeCamera currentType;
    public bool canDrag = true;

    public bool CanDrag { get => canDrag; set => canDrag = value; }
    public float PinchZoomValue { get; private set; }
    public float HorizontalDrag { get; private set; }
    public float VerticalDrag { get; private set; }

    protected override void Start()
    {
        currentType = TypeCamera.LOOK_HORIZONTAL;
        if (tpCamera) tpCamera.Pitch = 40f;
    }

    protected override void Update()
    {
        // This return precedes the reset, so the public readings keep their last values while
        // dragging is off.
        if (!canDrag || !tpCamera) return;
        HorizontalDrag = VerticalDrag = PinchZoomValue = 0f;
        if (Input.TouchCount == 1)
        {
            var t = Input.GetTouch(0);
            if (t.Phase == TouchPhase.Moved)
            {
                HorizontalDrag = t.DeltaPosition.X;
                VerticalDrag = -t.DeltaPosition.Y;
            }
        }
        else if (Input.TouchCount == 2)
        {
            var a = Input.GetTouch(0);
            var b = Input.GetTouch(1);
            // Earlier spacing minus present spacing: fingers spreading from 100 to 120 pixels give
            // -20, which shortens the distance by 1.4.
            if (a.Phase == TouchPhase.Moved || b.Phase == TouchPhase.Moved)
                PinchZoomValue = Vector2.Distance(a.Position - a.DeltaPosition, b.Position - b.DeltaPosition) - Vector2.Distance(a.Position, b.Position);
        }
        // Touch deltas already cover one frame, so no frame time is applied; a 10-pixel drag turns
        // the yaw by 2.
        tpCamera.Yaw += HorizontalDrag * 0.2f;
        tpCamera.Pitch += VerticalDrag * 0.2f;
        tpCamera.Distance += PinchZoomValue * 0.07f;
    }

    public void SetCameraLookDown()
    {
        currentType = TypeCamera.LOOK_DOWN;
        if (tpCamera) tpCamera.Pitch = 90f;
    }

    public void SetCameraLookHorizontal()
    {
        currentType = TypeCamera.LOOK_HORIZONTAL;
        if (tpCamera) tpCamera.Pitch = 0f;
    }
}
