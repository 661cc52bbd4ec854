/*
 * Turns the numbers of a pose into sprites on screen. PlaceBones first works out a matrix for each
 * bone, then the slots are sorted by order and drawn back to front on those matrices. The pose
 * must have the rig's own layout, as offsets are not checked against it.
 */
using Quenwood.Engine.Rendering;

namespace Quenwood.Engine.Skeletons;

/// <summary>Draws a pose of a rig, placed in the current plane by a 2D matrix.</summary>
internal static class RigPainter
{
    public static void Draw(DrawContext context, RigData data, ReadOnlySpan<float> pose, in Matrix3x2 placement, in Shade shade)
    {
        Span<Matrix3x2> bones = stackalloc Matrix3x2[data.bones.Count];
        PlaceBones(data, pose, placement, bones);

        PoseLayout layout = data.layout;
        Span<(float order, int index)> drawOrder = stackalloc (float, int)[data.slots.Count];
        // The index breaks ties: slots 0 and 1 that both come to order 2 are drawn in their listed
        // order.
        for (int i = 0; i < drawOrder.Length; i++)
            drawOrder[i] = (data.slots[i].order + pose[layout.OfSlot(i) + PoseLayout.Order], i);

        drawOrder.Sort();
        foreach ((_, int index) in drawOrder)
        {
            RigSlot slot = data.slots[index];
            ReadOnlySpan<float> values = pose[layout.OfSlot(index)..];
            Sprite? sprite = slot.sprites[(int)values[PoseLayout.Sprite]];
            if (sprite == null)
                continue;

            Color tint = slot.color * Color.FromVector(new Vector4(values[PoseLayout.Tint..]));
            Shade own = shade.Tinted(tint.WithAlpha(tint.a * values[PoseLayout.Alpha]));
            // A slot with normal blending keeps the blend of the shade passed in.
            if (slot.blend != BlendMode.Normal)
                own = own with { blend = slot.blend };

            context.DrawSprite(sprite, slot.placement * bones[slot.bone], own);
        }
    }

    private static void PlaceBones(RigData data, ReadOnlySpan<float> pose, in Matrix3x2 origin, Span<Matrix3x2> placements)
    {
        for (int i = 0; i < placements.Length; i++)
        {
            RigBone bone = data.bones[i];
            ReadOnlySpan<float> values = pose[PoseLayout.OfBone(i)..];
            Matrix3x2 local = Matrix3x2.CreateScale(bone.scale * new Vector2(values[PoseLayout.Scale..]))
                * Matrix3x2.CreateRotation(float.DegreesToRadians(bone.rotation + values[PoseLayout.Rotate]));
            // Set after scale and rotation, so the bone's own scale and turn do not alter its
            // offset from the parent.
            local.Translation = bone.position + new Vector2(values[PoseLayout.Move..]);
            // The parent's matrix is already filled in, because parents come earlier in the list.
            placements[i] = local * (bone.parent < 0 ? origin : placements[bone.parent]);
        }
    }
}
