namespace Platform;

/// <summary>What an ad load asks for. Ours never carries keywords or targeting: it is always empty.</summary>
public sealed class AdRequest
{
    private AdRequest() { }

    public sealed class Builder
    {
        public AdRequest Build() => new();
    }
}
