/*
 * Wires up scene components by reflection and reports gaps in their set-up to the host's log.
 * Waking a component normally leads to InitCheckedComponent, which fills the AutoLink fields and
 * then, the first time, judges the public fields and passes initialisation on to the object's
 * other components and to those its fields refer to. One wake-up can thus initialise a whole graph
 * of components, some of them before their own wake-up. Linking comes first because both the
 * checks and that walk read the fields it fills.
 */
using System.Globalization;
using System.Reflection;
using Platform;
using SolitaireEngine;

namespace SolitaireGame;

/// <summary>A component whose set-up is checked when the scene starts: fields marked <see cref="AutoLink"/> are
/// filled with the required components of the same object, public fields that are missing, empty, zero or negative
/// without a marker allowing it are logged, and the checked components below and referenced are initialised too.
/// Problems are only logged.</summary>
// The published build keeps every member of the game's assembly (a trimming root), and the arrays it links are of
// component types that its fields name, so the compiled build has them.
[System.Diagnostics.CodeAnalysis.UnconditionalSuppressMessage("Trimming", "IL2070", Justification = "The game assembly is a trimming root.")]
[System.Diagnostics.CodeAnalysis.UnconditionalSuppressMessage("Trimming", "IL2075", Justification = "The game assembly is a trimming root.")]
[System.Diagnostics.CodeAnalysis.UnconditionalSuppressMessage("AOT", "IL3050", Justification = "Arrays of component types named by rooted fields.")]
public abstract class CheckedComponent : Component
{
    private const BindingFlags AllInstance = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

    public bool isInitialized;

    /// <summary>
    /// OnAwake runs on either branch, but after a skip the AutoLink fields may still be unset. The
    /// skip holds for this wake-up alone: another component that reaches this one through a field
    /// can still initialise it.
    /// </summary>
    protected override void Awake()
    {
        if (GetType().IsDefined(typeof(CanBeAddedInRuntime), inherit: true))
            Host.Log("Component " + GetType().Name + " can be added at run time, so its wake-up skips InitCheckedComponent");
        else
            InitCheckedComponent();
        OnAwake();
    }

    /// <summary>
    /// Subclasses put their wake-up code here rather than in Awake, so that it finds the links
    /// already made.
    /// </summary>
    protected virtual void OnAwake() { }

    public void InitCheckedComponent()
    {
        // Stands before the guard, so a repeated call looks the components up again and renews the
        // links.
        LinkRequiredComponents();
        if (isInitialized) return;
        // Set before the walk to other components: when A refers to B and B back to A, the second
        // call on A stops at the guard instead of recursing without end.
        isInitialized = true;
        CheckSetup();
        InitializeOtherScriptsOnThisObject();
        InitializeLinkedObjects();
    }

    private string PrintScriptLocation() => GetType().Name + " on object " + Object.Name;

    /// <summary>
    /// The first match in the object's component order wins, and a subclass of the type counts as a
    /// match. With no match the result is null, after a log line.
    /// </summary>
    public Component? GetRequiredComponent(Type type)
    {
        var found = Object.Components.FirstOrDefault(type.IsInstanceOfType);
        if (found is null) LogMissing(type);
        return found;
    }

    public Component[] GetRequiredComponents(Type type)
    {
        var found = Object.Components.Where(type.IsInstanceOfType).ToArray();
        if (found.Length == 0) LogMissing(type);
        return found;
    }

    public T? GetRequiredComponent<T>() where T : Component => (T?)GetRequiredComponent(typeof(T));
    public T[] GetRequiredComponents<T>() where T : Component => GetRequiredComponents(typeof(T)).Cast<T>().ToArray();

    private void LogMissing(Type type) =>
        Host.Log("Component " + type.Name + " is required by " + PrintScriptLocation() + " but the component is missing");

    private void LinkRequiredComponents() => LinkRequiredComponentsOnHierarchyLevel(GetType());

    /// <summary>
    /// Reflection on a derived type leaves out the private fields of its base classes, so each base
    /// level is visited in turn. The requirements include inherited ones but not those of
    /// subclasses: a private base field needs its type required at its own level or above.
    /// </summary>
    private void LinkRequiredComponentsOnHierarchyLevel(Type level)
    {
        var required = level.GetCustomAttributes<RequireComponent>(inherit: true).ToArray();
        foreach (var field in level.GetFields(AllInstance))
        {
            if (!field.IsDefined(typeof(AutoLink))) continue;
            var type = field.FieldType;
            if (type.IsArray && type.GetElementType() is { } element)
            {
                if (!IsComponentAmongRequired(element, required)) continue;
                var found = GetRequiredComponents(element);
                // The found array is a Component[], which a field of a narrower array type would
                // refuse; the copy gets the exact element type.
                var array = Array.CreateInstance(element, found.Length);
                Array.Copy(found, array, found.Length);
                field.SetValue(this, array);
            }
            else if (IsComponentAmongRequired(type, required))
            {
                field.SetValue(this, GetRequiredComponent(type));
            }
        }
        LinkComponentsInBaseClassOf(level);
    }

    private void LinkComponentsInBaseClassOf(Type level)
    {
        // The climb ends below CheckedComponent, which declares no AutoLink fields itself.
        if (level.BaseType is { } b && b != typeof(CheckedComponent) && b.IsSubclassOf(typeof(CheckedComponent)))
            LinkRequiredComponentsOnHierarchyLevel(b);
    }

    /// <summary>
    /// The match is exact: a field typed as a base or a subclass of a required type is not linked.
    /// </summary>
    private static bool IsComponentAmongRequired(Type type, RequireComponent[] required) =>
        required.Any(r => r.First == type || r.Second == type || r.Third == type);

    private void InitializeOtherScriptsOnThisObject() => Object.Broadcast(nameof(InitCheckedComponent));

    private void InitializeLinkedObjects()
    {
        // Follows fields with or without AutoLink, except private ones declared in a base class,
        // which this lookup does not return.
        foreach (var field in GetType().GetFields(AllInstance))
        {
            var type = field.FieldType;
            if (type.IsSubclassOf(typeof(CheckedComponent)))
            {
                if (field.GetValue(this) is CheckedComponent c && IsLive(c)) c.InitCheckedComponent();
            }
            else if (type.IsArray && type.GetElementType()!.IsSubclassOf(typeof(CheckedComponent)) && field.GetValue(this) is Array array)
            {
                foreach (var item in array)
                    if (item is CheckedComponent c && IsLive(c)) c.InitCheckedComponent();
            }
        }
    }

    /// <summary>
    /// A field can still hold a component whose object is gone or that was taken off it; such a one
    /// is not initialised.
    /// </summary>
    private static bool IsLive(Component c) => SceneObject.Exists(c.Object) && c.Object.Components.Contains(c);

    private void CheckSetup()
    {
        foreach (var field in GetType().GetFields(BindingFlags.Public | BindingFlags.Instance | BindingFlags.Static | BindingFlags.FlattenHierarchy))
        {
            if (!ShouldCheckField(field)) continue;
            var type = field.FieldType;
            // Other primitives, such as bool and long, match no branch and go unchecked.
            if (type == typeof(int) || type == typeof(float) || type == typeof(double) || (type.IsEnum && Enum.GetUnderlyingType(type) == typeof(int)))
                CheckNumericValue(field);
            else if (type == typeof(string)) CheckString(field);
            else if (type.IsArray) CheckArray(field);
            else if (!type.IsPrimitive) CheckReference(field);
        }
    }

    /// <summary>
    /// Fields declared in CheckedComponent itself or in its bases are left out, as neither is a
    /// subclass of CheckedComponent; this keeps isInitialized out of the checks.
    /// </summary>
    private static bool ShouldCheckField(FieldInfo field) =>
        field.IsPublic
        && field.DeclaringType is { } declaring && declaring.IsSubclassOf(typeof(CheckedComponent))
        && !field.IsDefined(typeof(HideInInspector))
        && !field.IsDefined(typeof(NonSerializedAttribute));

    private void CheckNumericValue(FieldInfo field)
    {
        var raw = field.GetValue(field.IsStatic ? null : this)!;
        // Unboxing an enum to int works because CheckSetup lets through only enums whose
        // underlying type is int. An enum at its zero member is therefore logged unless marked
        // CanBeZero.
        var value = raw is Enum ? (int)raw : Convert.ToDouble(raw, CultureInfo.InvariantCulture);
        var text = value.ToString(CultureInfo.InvariantCulture);
        if (value == 0 && !field.IsDefined(typeof(CanBeZero)))
            Host.Log(field.Name + " is " + text + " in " + PrintScriptLocation() + ". It can't be 0. You should set it to something != 0 in the Inspector");
        if (value < 0 && !field.IsDefined(typeof(CanBeNegative)))
            Host.Log(field.Name + " is " + text + " in " + PrintScriptLocation() + ". It can't be < 0. You should set it to something >= 0 in the Inspector");
    }

    private void CheckString(FieldInfo field)
    {
        if (string.IsNullOrEmpty((string?)field.GetValue(field.IsStatic ? null : this)) && !field.IsDefined(typeof(CanBeEmpty)))
            Host.Log(field.Name + " is empty in " + PrintScriptLocation() + ". You should set some text for it in the Inspector");
    }

    private void CheckArray(FieldInfo field)
    {
        // A null array is passed over without a log line; only an existing one is judged.
        if (field.GetValue(field.IsStatic ? null : this) is not Array array) return;
        if (array.Length == 0)
        {
            if (!field.IsDefined(typeof(CanBeEmpty)))
                Host.Log(field.Name + " array empty in " + PrintScriptLocation() + ". Make sure you have filled the array in Inspector");
            return;
        }
        if (field.IsDefined(typeof(CanHaveNullElements))) return;
        foreach (var item in array)
            if (item is null)
            {
                Host.Log("A null element found in array " + field.Name + " in " + PrintScriptLocation() + ". Make sure you set up the links to all array elemens in Inspector");
                // One line per array is enough, however many elements are null.
                return;
            }
    }

    private void CheckReference(FieldInfo field)
    {
        // Structs, and enums not based on int, end up here too and can't be null.
        if (field.FieldType.IsValueType) return;
        if (field.GetValue(field.IsStatic ? null : this) is null && !field.IsDefined(typeof(CanBeNull)))
            Host.Log(field.Name + " is null in " + PrintScriptLocation() + ". You should set it in the Inspector");
    }
}
