using Platform;

namespace TestSupport;

/// <summary>A translator on one of the shipped catalogues, read from the repository as the program ships it;
/// English without a catalogue.</summary>
public static class ShippedLanguage
{
    public static Translator Of(string language) => language == "en" ? Translator.English
        : new([PoCatalog.Parse(File.ReadAllText(Path.Combine(Repository.Resources, Translations.Folder, language + ".po")), [])], language);
}
