namespace Platform;

/// <summary>One advertisement of our own: a headline, a line of text, and what its button does.</summary>
public sealed record HouseAd(string Headline, string Body, string ActionText, Action Act);
