/*
 * Forwards to the InputState of the current runtime, looked up at each use, and keeps no state
 * itself. The values change when the host begins a frame, so down and up queries hold for that one
 * frame.
 */
namespace Engine;

/// <summary>Static view of the current frame's input.</summary>
public static class Input
{
    private static InputState S => Runtime.Require("Input").Input;

    public static Vector2 MousePosition => S.PointerPosition;
    public static float MouseScrollDelta => S.WheelDelta;
    public static int TouchCount => S.TouchCount;
    /// <summary>
    /// Throws unless index is 0 and TouchCount is 1, so check the count first; the count stays 1 on
    /// the release frame, when the phase is Ended.
    /// </summary>
    public static Touch GetTouch(int index) => S.GetTouch(index);
    public static bool GetMouseButton(int b) => S.GetMouseButton(b);
    public static bool GetMouseButtonDown(int b) => S.GetMouseButtonDown(b);
    public static bool GetMouseButtonUp(int b) => S.GetMouseButtonUp(b);
    public static bool GetKey(Key k) => S.GetKey(k);
    public static bool GetKeyDown(Key k) => S.GetKeyDown(k);
    public static bool GetKeyUp(Key k) => S.GetKeyUp(k);
    public static float GetAxis(string name) => S.GetAxis(name);
    /// <summary>
    /// Same value as GetAxis, which applies no smoothing: Left and Right held together give 0.
    /// </summary>
    public static float GetAxisRaw(string name) => S.GetAxis(name);
    /// <summary>
    /// True for any nonzero axis value; an unknown name throws, so test doubtful names with
    /// HasAxis.
    /// </summary>
    public static bool GetButton(string name) => S.GetButton(name);
    public static bool HasAxis(string name) => InputState.HasAxis(name);

    /// <summary>Holds the cursor in the window and hides it (see <see cref="InputState.CursorLocked"/>).</summary>
    public static bool CursorLocked { get => S.CursorLocked; set => S.CursorLocked = value; }
    public static bool PointerOverUI => S.PointerOverUI;
    public static int ScreenWidth => S.ScreenWidth;
    public static int ScreenHeight => S.ScreenHeight;
}
