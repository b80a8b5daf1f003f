using System.Text.RegularExpressions;

namespace Platform;

/// <summary>Ad unit ids have the form "house/" + a slot name of lower-case letters, digits and dashes.</summary>
public static partial class AdUnitId
{
    public static bool IsValid(string? id) => id != null && Form().IsMatch(id);

    [GeneratedRegex("^house/[a-z0-9][a-z0-9-]*$")]
    private static partial Regex Form();
}
