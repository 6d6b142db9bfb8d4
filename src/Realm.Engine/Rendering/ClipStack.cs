/*
 * Keeps the running intersection of nested clips, so the top entry alone is the clip in force and
 * Pop returns to the outer one without recomputing it.
 */
namespace Realm.Engine.Rendering;

/// <summary>Nested clip rectangles; each push intersects with the clip already in force.</summary>
public sealed class ClipStack
{
    private readonly Stack<RectF> _stack = new();

    public RectF? Current => _stack.Count == 0 ? null : _stack.Peek();

    public int Depth => _stack.Count;

    public RectF Push(RectF rect)
    {
        // Disjoint rectangles give a zero-size clip; null from Current means no clip at all.
        var clip = _stack.Count == 0 ? rect : _stack.Peek().Intersect(rect);
        _stack.Push(clip);
        return clip;
    }

    public RectF? Pop()
    {
        if (_stack.Count == 0) throw new InvalidOperationException("clip stack is empty");
        _stack.Pop();
        return Current;
    }

    public void Clear() => _stack.Clear();
}
