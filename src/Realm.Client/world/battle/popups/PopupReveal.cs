using System.Numerics;
using Realm.Engine;

namespace Realm.Modules.Battle.Popups;

/// <summary>The "reveal" of a battle popup: it rises and fades, then tells that it has ended.</summary>
public sealed class PopupReveal : Behaviour
{
    public const float Seconds = 1.2f;
    public const float Rise = 60f;

    private float _age = -1;
    private Vector2 _start;
    private float _rise;
    private Realm.Engine.UI.CanvasGroup? _group;

    public Action? onEnded;

    public bool IsPlaying => _age >= 0;

    /// <summary>Starts the reveal; without <paramref name="rise"/> the popup stays in place and only fades.</summary>
    public void Play(bool rise = true)
    {
        _age = 0;
        _rise = rise ? Rise : 0;
        _start = Node.AnchoredPosition;
        SetAlpha(1);
    }

    protected override void Update()
    {
        if (_age < 0) return;
        _age += Frame.DeltaTime;
        var t = Math.Min(_age / Seconds, 1f);
        Node.AnchoredPosition = _start - new Vector2(0, _rise * t);
        SetAlpha(t < 0.6f ? 1 : 1 - (t - 0.6f) / 0.4f);
        if (t < 1) return;
        _age = -1;
        onEnded?.Invoke();
    }

    private void SetAlpha(float alpha)
    {
        _group ??= Node.GetComponent<Realm.Engine.UI.CanvasGroup>();
        if (_group != null) _group.Alpha = alpha;
    }
}
