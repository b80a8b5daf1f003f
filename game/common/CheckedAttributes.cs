namespace SolitaireGame;

/// <summary>Names up to three component kinds that must exist on the same scene object as a checked component.</summary>
[AttributeUsage(AttributeTargets.Class, AllowMultiple = true, Inherited = true)]
public sealed class RequireComponent(Type first, Type? second = null, Type? third = null) : Attribute
{
    public Type First { get; } = first;
    public Type? Second { get; } = second;
    public Type? Third { get; } = third;
}

/// <summary>Filled at initialisation with the required component (or, for an array, all of them) of its type.</summary>
[AttributeUsage(AttributeTargets.Field)] public sealed class AutoLink : Attribute;

/// <summary>The component may be added while the scene runs, so its wake-up neither links nor checks it.</summary>
[AttributeUsage(AttributeTargets.Class, Inherited = true)] public sealed class CanBeAddedInRuntime : Attribute;

[AttributeUsage(AttributeTargets.Field)] public sealed class CanBeEmpty : Attribute;
[AttributeUsage(AttributeTargets.Field)] public sealed class CanBeNegative : Attribute;
[AttributeUsage(AttributeTargets.Field)] public sealed class CanBeNull : Attribute;
[AttributeUsage(AttributeTargets.Field)] public sealed class CanBeZero : Attribute;
[AttributeUsage(AttributeTargets.Field)] public sealed class CanHaveNullElements : Attribute;

/// <summary>A public field that is set by code, not in the scene: the set-up checks leave it alone.</summary>
[AttributeUsage(AttributeTargets.Field)] public sealed class HideInInspector : Attribute;
