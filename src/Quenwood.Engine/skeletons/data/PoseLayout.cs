namespace Quenwood.Engine.Skeletons;

/// <summary>
/// The meaning of the numbers of a pose: those of each bone, then those of each slot. All are relative to the rig at rest,
/// which is what lets figures of different build share their animations.
/// </summary>
internal readonly record struct PoseLayout(int boneCount, int slotCount)
{
    public const int Move = 0;
    public const int Rotate = 2;
    public const int Scale = 3;

    public const int Tint = 0;
    public const int Alpha = 4;
    public const int Sprite = 5;
    public const int Order = 6;

    private static ReadOnlySpan<float> restingBone => [0, 0, 0, 1, 1];

    private static ReadOnlySpan<float> restingSlot => [1, 1, 1, 1, 1, 0, 0];

    public int length => OfSlot(slotCount);

    public static int OfBone(int bone) => bone * restingBone.Length;

    public int OfSlot(int slot) => OfBone(boneCount) + (slot * restingSlot.Length);

    public void SetToRest(Span<float> pose)
    {
        for (int bone = 0; bone < boneCount; bone++)
            restingBone.CopyTo(pose[OfBone(bone)..]);

        for (int slot = 0; slot < slotCount; slot++)
            restingSlot.CopyTo(pose[OfSlot(slot)..]);
    }

    /// <summary>
    /// Moves a pose part of the way to another. Sprites and orders cannot blend, and switch at their thresholds.
    /// </summary>
    public void Mix(
        Span<float> pose, ReadOnlySpan<float> target, float amount, float spriteThreshold = 0.5f, float orderThreshold = 0.5f)
    {
        for (int bone = 0; bone < boneCount; bone++)
        {
            // The short way round, or a finished spin would unwind.
            int rotation = OfBone(bone) + Rotate;
            pose[rotation] = target[rotation] - MathF.IEEERemainder(target[rotation] - pose[rotation], 360);
            Blend(pose, target, OfBone(bone), restingBone.Length, amount);
        }

        for (int slot = 0; slot < slotCount; slot++)
        {
            int start = OfSlot(slot);
            Blend(pose, target, start, Sprite, amount);
            if (amount >= spriteThreshold)
                pose[start + Sprite] = target[start + Sprite];

            if (amount >= orderThreshold)
                pose[start + Order] = target[start + Order];
        }
    }

    private static void Blend(Span<float> pose, ReadOnlySpan<float> target, int start, int count, float amount)
    {
        for (int i = start; i < start + count; i++)
            pose[i] = float.Lerp(pose[i], target[i], amount);
    }
}
