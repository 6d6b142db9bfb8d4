namespace Realm.Engine.Animation;

/// <summary>
/// A way from one state to another (from any state when <see cref="From"/> is null): taken when its trigger is set
/// (the trigger is then used up), or, without a trigger, whenever the named bool has the wanted value.
/// </summary>
public sealed record AnimatorTransition(string? From, string To, string? Trigger = null, string? Bool = null, bool BoolValue = true);
