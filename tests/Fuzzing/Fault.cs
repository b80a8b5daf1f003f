namespace Robustness;

/// <summary>One input that broke something, with what it takes to replay it.</summary>
public sealed record Fault(string Kind, int Seed, string FileName, string Message, string Input)
{
    public override string ToString() =>
        $"{Kind} at seed {Seed} ({FileName}): {Message}";
}
