/*
 * Lays children out in slots, and both passes get these from SlotOf, so what the group asks for
 * agrees with how it shares out its room. Along the main axis slots add up and divide the room
 * between them; across it, each child has the whole room to itself. The horizontal pass runs
 * before the vertical one, so a controlled height can depend on the width just given. Place then
 * turns a slot into the child's actual rectangle.
 */
namespace Quenwood.Engine.Canvas;

/// <summary>Places children side by side, from left to right.</summary>
public sealed class RowLayout() : LineLayout(Axis.Horizontal);

/// <summary>Places children one below the other.</summary>
public sealed class ColumnLayout() : LineLayout(Axis.Vertical);

/// <summary>Places children one after the other along an axis.</summary>
public abstract class LineLayout(Axis mainAxis) : LayoutGroup
{
    [field: Serialized] public float spacing { get; set => Change(ref field, value); }

    /// <summary>Puts the last child first, which leaves the order of drawing as it is.</summary>
    [field: Serialized] public bool reverse { get; set => Change(ref field, value); }

    /// <summary>Gives each child the width that it asks for; otherwise it keeps its own.</summary>
    [field: Serialized] public bool controlWidth { get; set => Change(ref field, value); }

    [field: Serialized] public bool controlHeight { get; set => Change(ref field, value); }

    /// <summary>Shares spare width among all children: a controlled one grows, any other is aligned in a wider slot.</summary>
    [field: Serialized] public bool expandWidth { get; set => Change(ref field, value); }

    [field: Serialized] public bool expandHeight { get; set => Change(ref field, value); }

    private protected sealed override LayoutSize Measure(Axis axis, List<RectangleTransform> members)
    {
        var gaps = axis == mainAxis ? spacing * Math.Max(members.Count - 1, 0) : 0;
        // The gaps count towards both minimum and preferred size, as they never shrink; X, Y and Z
        // carry min, preferred and flexible.
        var total = new Vector3(gaps, gaps, 0);
        foreach (var member in members)
        {
            var (min, preferred, flexible) = SlotOf(member, axis);
            var slot = new Vector3(min, preferred, flexible);
            total = axis == mainAxis ? total + slot : Vector3.Max(total, slot);
        }

        return new LayoutSize(total.X, total.Y, total.Z);
    }

    private protected sealed override void Arrange(Axis axis, List<RectangleTransform> members, float start, float room)
    {
        if (axis == mainAxis)
        {
            ArrangeAlong(members, start, room);
            return;
        }

        foreach (var member in members)
        {
            var slot = SlotOf(member, axis);
            // The minimum wins over the room: with room 100, min 120 and preferred 140 the child
            // gets 120 and sticks out.
            var length = Math.Max(slot.min, slot.flexible > 0 ? room : Math.Min(room, slot.preferred));
            Place(member, axis, start + ((room - length) * align.Along(axis)), length);
        }
    }

    private void ArrangeAlong(List<RectangleTransform> members, float start, float room)
    {
        var total = Measure(mainAxis, members);
        // All slots move from min to preferred by the same fraction. Two children of min 50 and
        // preferred 100 with spacing 10 total 110 and 210; room 160 gives 0.5, so each gets 75.
        // Equal totals leave no range to interpolate over, hence the 1.
        var towardsPreferred = total.min < total.preferred ? Maths.InverseLerp(total.min, total.preferred, room) : 1;
        var spare = room - float.Lerp(total.min, total.preferred, towardsPreferred);
        var perWeight = total.flexible > 0 && spare > 0 ? spare / total.flexible : 0;
        // Growing slots use up the spare room, so alignment shifts the line only when none grows.
        var inset = start + (perWeight > 0 ? 0 : spare * align.Along(mainAxis));
        for (var i = 0; i < members.Count; i++)
        {
            var member = members[reverse ? members.Count - 1 - i : i];
            var slot = SlotOf(member, mainAxis);
            var length = float.Lerp(slot.min, slot.preferred, towardsPreferred) + (slot.flexible * perWeight);
            Place(member, mainAxis, inset, length);
            inset += length + spacing;
        }
    }

    private bool Controls(Axis axis) => axis == Axis.Horizontal ? controlWidth : controlHeight;

    private LayoutSize SlotOf(RectangleTransform member, Axis axis)
    {
        var own = member.size[(int)axis];
        // An uncontrolled child has equal min and preferred sizes, so it is never squeezed.
        var slot = Controls(axis) ? Layouts.Measure(member, axis) : new LayoutSize(own, own, 0);
        var expands = axis == Axis.Horizontal ? expandWidth : expandHeight;
        return expands ? slot with { flexible = Math.Max(slot.flexible, 1) } : slot;
    }

    private void Place(RectangleTransform member, Axis axis, float inset, float slotLength)
    {
        var length = Controls(axis) ? slotLength : member.size[(int)axis];
        member.PlaceFromEdge(axis, inset + ((slotLength - length) * align.Along(axis)), length);
    }
}
