using Realm.Engine;

namespace Realm.Core;

/// <summary>
/// Who an answer registration belongs to: a component (the registration ends when the component is disabled or
/// destroyed, <see cref="Behaviour.Own"/>), a game session (it ends with the session), or the application (it lives
/// for the run and outlasts every game stop).
/// </summary>
public readonly struct ListenerOwner
{
    private readonly Behaviour? _component;
    private readonly GameSession? _session;
    private readonly bool _application;

    private ListenerOwner(Behaviour? component, GameSession? session, bool application) =>
        (_component, _session, _application) = (component, session, application);

    /// <summary>The run: a registration of the application's own, armed again each time the registries are emptied.</summary>
    public static ListenerOwner Application => new(null, null, true);

    internal bool IsApplication => _application;

    public static implicit operator ListenerOwner(Behaviour component) =>
        new(component ?? throw new ArgumentNullException(nameof(component)), null, false);

    public static implicit operator ListenerOwner(GameSession session) =>
        new(null, session ?? throw new ArgumentNullException(nameof(session)), false);

    internal IDisposable Take(IDisposable handle)
    {
        if (_component != null) _component.Own(handle);
        else _session?.Own(handle);
        return handle;
    }
}
