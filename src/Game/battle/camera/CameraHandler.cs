/*
 * Moves the battle camera in one of three ways per frame, checked in order: travel toward Target,
 * restoring a saved field of view, or the player's drag, glide and zoom. The first two return
 * early, so player input waits until they end. Drag and glide share _position and _direction, and
 * code that moves the camera from elsewhere must update _position too, or the next glide starts
 * from the old place.
 */
using Engine.Rendering;

namespace MainGame;

/// <summary>
/// The battle camera: the player pans it by dragging (with a glide after release) and zooms with
/// a pinch or the scroll wheel, inside fixed bounds; the match can send it to a point and be told
/// when it arrives.
/// </summary>
public sealed class CameraHandler : Component
{
    public static CameraHandler instance;

    /// <summary>
    /// Called once per assignment, when the camera comes within 0.6 of Target.
    /// </summary>
    public Action OnFinishMoveToTarget;
    public GameObject Target;
    public float timeZoomtarget = 1f;
    public Camera cam;
    public bool isPinch;
    public Vector3 _touchStart;
    public float zoomOutMin = 1f;
    public float zoomOutMax = 8f;
    public float cameraMinX = -40f, cameraMaxX = 40f;
    public float cameraMinY = 5f, cameraMaxY = 40f;
    public float cameraMinZ = -60f, cameraMaxZ = 10f;
    public float DragSpeed = 2f;
    public bool isAutoSetMinXWhenStart = true;
    public Vector3 _direction;
    public Vector3 _position;
    public bool isEnablePanCamera = true;
    public GameObject _objFollow;
    public bool _panFlag;
    /// <summary>
    /// -1 means no field of view is waiting to be restored.
    /// </summary>
    public float oldCamField = -1f;
    public bool IsActiveMove = true;

    /// <summary>
    /// Depth along the view at which the pointer's world point is taken for dragging; a camera
    /// that stands far from the field sets the ground's depth, so the ground stays under the finger.
    /// </summary>
    public float dragDepth = 10f;

    protected override void Awake()
    {
        IsActiveMove = true;
        instance = this;
        cam = GetComponent<Camera>();
        if (cam) cam.FieldOfView = 60f;
        // The bounds must be set before this object wakes, since the start position is taken from
        // cameraMinX and clamped here.
        if (isAutoSetMinXWhenStart)
        {
            _position = Transform.Position with { X = cameraMinX };
            Transform.Position = CheckBound(_position);
        }
    }

    /// <summary>
    /// Replaces whatever drag speed was set before the first frame.
    /// </summary>
    protected override void Start() => DragSpeed = 6f;

    /// <summary>The battle's camera goes with its scene; the static must not keep that scene in memory.</summary>
    protected override void OnDestroy()
    {
        // The check keeps a newer camera registered if it woke before this one was destroyed.
        if (instance == this) instance = null;
    }

    protected override void Update()
    {
        if (!IsActiveMove) return;
        float dt = Time.DeltaTime;
        if (Target)
        {
            var pos = Transform.Position;
            var goal = new Vector3(Target.Transform.Position.X, pos.Y, pos.Z);
            Transform.Position = Vector3.Lerp(pos, goal, Math.Clamp(dt / timeZoomtarget, 0f, 1f));
            // Only x travels, yet the distance counts z as well, so Target must be nearly level
            // with the camera in z for the arrival limits to be met.
            float d = GroundDistance(Transform.Position, Target.Transform.Position);
            // Stops all of Update until IsActiveMove is set again from outside.
            if (d < 0.2f) IsActiveMove = false;
            if (d < 0.6f && OnFinishMoveToTarget != null)
            {
                var done = OnFinishMoveToTarget;
                // Cleared before the call, so the callback can register a follow-up without it
                // being wiped.
                OnFinishMoveToTarget = null;
                done();
            }
            isEnablePanCamera = false;
            return;
        }
        isEnablePanCamera = true;
        if (oldCamField != -1f && cam)
        {
            cam.FieldOfView = MathUtil.LerpUnclamped(cam.FieldOfView, oldCamField, Math.Clamp(dt / timeZoomtarget, 0f, 1f));
            // Snaps over the last 3 degrees, because the easing alone would only creep toward the
            // goal: restoring 60 ends once 57 is reached.
            if (cam.FieldOfView >= oldCamField - 3f)
            {
                cam.FieldOfView = oldCamField;
                oldCamField = -1f;
            }
            return;
        }
        PanCamera(dt);
    }

    private static float GroundDistance(Vector3 a, Vector3 b) => Vector2.Distance(new Vector2(a.X, a.Z), new Vector2(b.X, b.Z));

    private Vector3 PointerOnDragPlane()
    {
        var p = Input.MousePosition;
        var w = cam ? cam.ScreenToWorldPoint(new Vector3(p.X, p.Y, dragDepth)) : Transform.Position;
        // Keeping the camera's own height leaves the drag without a vertical part.
        return new Vector3(w.X, Transform.Position.Y, w.Z);
    }

    private void PanCamera(float dt)
    {
        if (Input.GetMouseButtonDown(0) && !Input.PointerOverUI) _touchStart = PointerOnDragPlane();
        if (Input.TouchCount == 2)
        {
            var t0 = Input.GetTouch(0);
            var t1 = Input.GetTouch(1);
            float prev = Vector2.Distance(t0.Position - t0.DeltaPosition, t1.Position - t1.DeltaPosition);
            float now = Vector2.Distance(t0.Position, t1.Position);
            // Stays set until the button is released, so the finger left down after a pinch does
            // not start a drag.
            isPinch = true;
            Zoom((now - prev) * 0.03f);
        }
        else if (Input.GetMouseButton(0) && !isPinch && !Input.PointerOverUI)
        {
            _position = Transform.Position;
            // The grabbed world point stays fixed while the pointer's point moves with the camera,
            // so the difference shrinks as the camera catches up.
            _direction = _touchStart - PointerOnDragPlane();
            // Adds a small overshoot: at 0.02 s and speed 6, a step of 1 becomes 1.12.
            _direction += _direction * dt * DragSpeed;
            _position = CheckBound(_position + _direction);
            Transform.Position = _position;
            _panFlag = false;
        }
        else if (Input.GetMouseButtonUp(0))
        {
            isPinch = false;
            // A set _objFollow suppresses the glide for this one release, then is dropped.
            if (!_objFollow) _panFlag = true;
            _objFollow = null;
        }
        if (_panFlag)
        {
            // The glide loses a share of its step equal to the frame time, 2% at 0.02 s, and so
            // fades gradually.
            _direction -= _direction * dt;
            _position = CheckBound(_position + _direction);
            Transform.Position = _position;
        }
        Zoom(Input.GetAxis("Mouse ScrollWheel"));
    }

    public void Zoom(float increment)
    {
        if (!cam || increment == 0f) return;
        // A positive increment narrows the view and so zooms in; zoomOutMin is the closest zoom.
        cam.FieldOfView = Math.Clamp(cam.FieldOfView - increment, zoomOutMin, zoomOutMax);
    }

    /// <summary>
    /// Equal limits pin an axis, while a minimum above its maximum makes Math.Clamp throw.
    /// </summary>
    public Vector3 CheckBound(Vector3 position) => new(
        Math.Clamp(position.X, cameraMinX, cameraMaxX),
        Math.Clamp(position.Y, cameraMinY, cameraMaxY),
        Math.Clamp(position.Z, cameraMinZ, cameraMaxZ));
}
