namespace MainGame;

/// <summary>
/// One line of the purchase log. A purchase writes a "charged" line when the store takes it and a
/// "granted" line once the game has given and saved what it bought; a charged line without its
/// granted line is a purchase still owed to the player.
/// </summary>
public sealed class PurchaseLogEntry
{
    public const string Charged = "charged";
    public const string Granted = "granted";

    public string time;
    public string transaction;
    public string product;
    public string kind;
    public string price;
    public string state;
    public string store = LocalStore.Name;
}
