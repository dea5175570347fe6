/*
 * Selects how a Canvas is shown; Canvas.CreateWorld sets WorldSpace, and a new Canvas starts as
 * ScreenSpaceOverlay.
 */
namespace Engine.UI;

public enum CanvasRenderMode { ScreenSpaceOverlay, WorldSpace }
