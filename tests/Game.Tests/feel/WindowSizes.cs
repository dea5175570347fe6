using Engine.UI;

namespace Game.Tests.feel;

/// <summary>The window sizes the battle screen is checked at, and the overlap of two screen rectangles.</summary>
public static class WindowSizes
{
    public static TheoryData<int, int> Players => new() { { 1280, 720 }, { 1024, 600 }, { 1920, 1080 }, { 720, 1000 } };

    public static bool Overlap(Rect a, Rect b) => a.X < b.XMax && b.X < a.XMax && a.Y < b.YMax && b.Y < a.YMax;
}
