using Platform;

namespace SolitaireGame;

public partial class SelectComponent
{
    /// <summary>One game of the list: the definition's file name, its title and its type.</summary>
    public class GameEntry
    {
        public string file = "";
        public string title = "";
        public string type = "";

        /// <summary>The taken lines of a game list, sorted by their whole text, and the distinct types in the
        /// order they first occur. Lines without exactly three tab-separated fields are skipped.</summary>
        public static List<GameEntry> ParseList(string text, out List<string> types)
        {
            // OrderBy is stable, so two lines of the same text keep their order.
            var lines = text.Split('\n').OrderBy(l => l, StringComparer.CurrentCulture);
            var entries = new List<GameEntry>();
            var seen = new List<string>();
            foreach (var line in lines)
            {
                var fields = line.Split('\t');
                if (fields.Length != 3) continue;
                entries.Add(new GameEntry { file = fields[0], title = fields[1], type = fields[2] });
                seen.Add(fields[2]);
            }
            types = seen.Distinct().ToList();
            return entries;
        }
    }
}
