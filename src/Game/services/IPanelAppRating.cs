namespace MainGame;

/// <summary>
/// The store-rating request that follows chosen campaign victories. The rating panel's template
/// is registered under <see cref="TemplatePath"/>; until it is, campaign victories ask nothing.
/// </summary>
public interface IPanelAppRating
{
    const string TemplatePath = "UI/PanelAppRating";
    const string KeyRate = "Rate_";

    /// <summary>Which entry of the economy's rating levels opened this request.</summary>
    int RatePos { get; set; }

    /// <summary>The player already rated from the request at that position.</summary>
    static bool IsRate(int ratePos) => FileUtils.GetBool(KeyRate + ratePos, false);
}
