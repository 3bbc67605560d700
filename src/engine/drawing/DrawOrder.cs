/*
 * Flattens the node tree into one back-to-front list, rebuilt on each call to Paint or
 * TopControlAt. Sorted walks the active nodes and hands inherited state down, filing entries into
 * one list per sorting group; Flatten then sorts each list and puts a group's contents where its
 * entry stood. Paint reads the result forwards, TopControlAt backwards. Both share the same lists
 * and matrix, so one pass must be finished with before another starts.
 */
using System.Runtime.InteropServices;

namespace Tavrelund.Engine;

/// <summary>Puts the world's visuals and controls in order from back to front, for drawing and for finding what the pointer hits.</summary>
sealed class DrawOrder
{
    // One list per sorting group; the first holds the top level. They are reused from frame to frame.
    readonly List<List<Entry>> _groups = [];
    readonly List<Entry> _sorted = [];
    int _groupsInUse;
    int _sequence;
    Matrix3x2 _worldToScreen;

    /// <summary>What a node inherits from those above it.</summary>
    readonly record struct Context(int Group, float Z, float PixelSize, float Alpha, bool BlocksPointer, Effect Effect);

    /// <summary>A component, or else the sorting group <paramref name="Inner"/>.</summary>
    readonly record struct Entry(int Order, int Sequence, Context Context, Component? Component, int Inner = 0) : IComparable<Entry>
    {
        /// <summary>
        /// Lower order comes first, then greater Z: at equal order, Z 5 is drawn before Z 2 and so
        /// lies behind it. The sequence settles ties in tree order, which the sort alone would not
        /// keep.
        /// </summary>
        public int CompareTo(Entry other) =>
            Order != other.Order ? Order.CompareTo(other.Order)
            : Context.Z != other.Context.Z ? other.Context.Z.CompareTo(Context.Z)
            : Sequence.CompareTo(other.Sequence);
    }

    public void Paint(Painter painter)
    {
        foreach (ref readonly var entry in Sorted())
        {
            // Comes before the visibility test, so a control that draws nothing is marked too.
            if (entry.Component is Control control)
                painter.Mark(control);
            if (entry.Component is not Visual { Alpha: > 0 } visual || entry.Context.Alpha <= 0)
                continue;

            var effect = visual.MaskedBy?.AppliedTo(entry.Context.Effect, _worldToScreen) ?? entry.Context.Effect;
            painter.Paint(visual, _worldToScreen, entry.Context.PixelSize, entry.Context.Alpha, effect with { Grey = visual.Grey });
        }
    }

    public Control? TopControlAt(Vector2 world)
    {
        var entries = Sorted();
        var onScreen = Vector2.Transform(world, _worldToScreen);
        for (var i = entries.Length - 1; i >= 0; i--)
        {
            // The clip is tested in screen pixels, the control's own area in world units.
            if (entries[i] is { Component: Control control, Context: { BlocksPointer: true } context }
                && context.Effect.Clip.Contains(onScreen) && control.Node.Covers(world))
            {
                return control;
            }
        }

        return null;
    }

    Span<Entry> Sorted()
    {
        // Must be set before the walk, since Inherit places masks with it.
        _worldToScreen = Camera.Main.ToScreen;
        // With the count back at zero, the next NewGroup returns 0, the top level that canvases
        // are filed under.
        _groupsInUse = _sequence = 0;
        var top = new Context(NewGroup(), 0, 1 / Sprite.PixelsPerUnit, 1, true, Effect.None);
        foreach (var root in World.Current.RootList)
            Visit(root, top);

        _sorted.Clear();
        Flatten(top.Group);
        return CollectionsMarshal.AsSpan(_sorted);
    }

    void Visit(Node node, Context context)
    {
        if (!node.IsActive)
            return;

        // Z adds up along the branch: a node at 3 under a parent at 2 sorts at 5.
        context = context with { Z = context.Z + node.LocalZ };
        // Inheritance is settled before anything is filed, so a mask or group also affects visuals
        // listed ahead of it on its own node.
        foreach (var component in node.ComponentList)
        {
            if (component.IsRunning)
                Inherit(component, ref context);
        }

        foreach (var component in node.ComponentList)
        {
            if (component is (Visual or Control) and { IsRunning: true })
                _groups[context.Group].Add(new Entry((component as Visual)?.SortingOrder ?? 0, _sequence++, context, component));
        }

        foreach (var child in node.ChildList)
            Visit(child, context);
    }

    void Inherit(Component component, ref Context context)
    {
        switch (component)
        {
            case SortingGroup group:
                var inner = NewGroup();
                // The entry keeps the outer context, so the group sorts among its neighbours as a
                // single item. A canvas leaves any enclosing group for the top level.
                _groups[group is Canvas ? 0 : context.Group].Add(new Entry(group.SortingOrder, _sequence++, context, null, inner));
                context = context with { Group = inner, PixelSize = group is Canvas ? 1 : context.PixelSize };
                break;
            case Group group:
                var blocksPointer = context.BlocksPointer && group.BlocksPointer;
                // Alphas multiply, 0.5 within 0.5 giving 0.25, unless the group starts afresh;
                // pointer blocking still needs every group above to agree.
                var alpha = group.IgnoresParentAlpha ? group.Alpha : context.Alpha * group.Alpha;
                context = context with { Alpha = alpha, BlocksPointer = blocksPointer };
                break;
            case Mask mask:
                context = context with { Effect = mask.AppliedTo(context.Effect, _worldToScreen) };
                break;
        }
    }

    int NewGroup()
    {
        if (_groupsInUse == _groups.Count)
            _groups.Add([]);
        // A reused list still holds the previous pass's entries.
        _groups[_groupsInUse].Clear();
        return _groupsInUse++;
    }

    void Flatten(int group)
    {
        var entries = CollectionsMarshal.AsSpan(_groups[group]);
        entries.Sort();
        foreach (ref readonly var entry in entries)
        {
            if (entry.Component is null)
                Flatten(entry.Inner);
            else
                _sorted.Add(entry);
        }
    }
}
