using System.Reflection;
using Platform;
using SolitaireGame;

namespace Game.Tests;

/// <summary>No public static of the game or the platform can be changed from outside its type: state that several
/// parts write belongs to a host's session or to the part that owns it, so two hosts in one process never share it.</summary>
public class SharedStaticTests
{
    public static TheoryData<string> Assemblies => new() { typeof(Host).Assembly.GetName().Name!, typeof(SolitaireComponent).Assembly.GetName().Name! };

    [Theory]
    [MemberData(nameof(Assemblies))]
    public void No_public_static_can_be_changed(string assembly)
    {
        var found = AppDomain.CurrentDomain.GetAssemblies().Single(a => a.GetName().Name == assembly)
            .GetExportedTypes().SelectMany(Changeable).ToList();
        Assert.True(found.Count == 0, "public statics that can be changed:\n" + string.Join("\n", found));
    }

    [Fact]
    public void The_check_sees_a_planted_field_property_event_and_collection()
    {
        var found = Changeable(typeof(Planted)).Select(s => s[(s.LastIndexOf('.') + 1)..]).Order().ToList();
        Assert.Equal(["Counter", "Current", "Names", "Seen", "Sink", "Table"], found);
    }

    /// <summary>The public statics of <paramref name="type"/> that anyone may change: a field that is not read-only, a
    /// property with a public setter, an event, and a field or property that hands out a collection that can be changed.</summary>
    private static IEnumerable<string> Changeable(Type type)
    {
        const BindingFlags flags = BindingFlags.Public | BindingFlags.Static | BindingFlags.DeclaredOnly;
        foreach (var f in type.GetFields(flags))
            if ((!f.IsInitOnly && !f.IsLiteral) || IsChangeableCollection(f.FieldType)) yield return $"{type.FullName}.{f.Name}";
        foreach (var p in type.GetProperties(flags))
            if (p.SetMethod is { IsPublic: true } || (p.GetMethod is { IsPublic: true } && IsChangeableCollection(p.PropertyType)))
                yield return $"{type.FullName}.{p.Name}";
        foreach (var e in type.GetEvents(flags)) yield return $"{type.FullName}.{e.Name}";
    }

    private static readonly Type[] ChangeableCollections =
    [
        typeof(List<>), typeof(Dictionary<,>), typeof(HashSet<>), typeof(Queue<>), typeof(Stack<>), typeof(SortedSet<>),
        typeof(SortedDictionary<,>), typeof(SortedList<,>), typeof(LinkedList<>), typeof(System.Collections.Concurrent.ConcurrentDictionary<,>),
    ];

    private static bool IsChangeableCollection(Type t) =>
        t.IsArray || (t.IsGenericType && ChangeableCollections.Contains(t.GetGenericTypeDefinition()));

    // The shapes the check must see, and beside each one it must let through.
#pragma warning disable CA2211, CA1051, CS0067
    public static class Planted
    {
        public static int Counter;
        public const int Fixed = 1;
        public static readonly string[] Names = ["a"];
        public static readonly IReadOnlyList<string> Kept = ["a"];
        public static Host? Current { get; set; }
        public static Host? Made { get; private set; }
        public static event Action? Sink;
        public static HashSet<string> Seen => [];
        public static IReadOnlySet<string> Known => new HashSet<string>();
        public static Dictionary<string, int> Table { get; } = new();
    }
#pragma warning restore CA2211, CA1051, CS0067
}
