namespace MainGame;

/// <summary>The money-gift marker; it has no behaviour of its own.</summary>
public class MoneyGiftComponent : Component
{
}
