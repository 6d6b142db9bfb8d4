using Realm.Engine;

namespace Realm.Modules.Location;

/// <summary>A list of the side panel beside the location that <see cref="LocationButtonsManager"/> switches to.</summary>
public interface ILocationListManager
{
    /// <summary>Raised when the list's content changes.</summary>
    Signal stateChanged { get; }

    /// <summary>True when the list has something to show.</summary>
    bool haveContent { get; }

    void SetActive(bool active);
}
