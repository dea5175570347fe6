namespace Engine.UI;

/// <summary>Shows its children only inside its rectangle, and lets the pointer reach them only there.</summary>
public sealed class RectMask : Component
{
}
