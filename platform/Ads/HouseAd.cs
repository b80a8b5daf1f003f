namespace Platform;

/// <summary>One advertisement of our own: a headline, a line of text, and what its button does; the caption goes
/// on the band above them.</summary>
public sealed record HouseAd(string Headline, string Body, string ActionText, Action Act)
{
    public string Caption { get; init; } = "";
}
