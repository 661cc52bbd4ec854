using Quenwood.Bexhold.Gameplay.Timeline;

namespace Bellcrumb.Game.Tests;

public sealed class SpiralTests
{
    /// <summary>
    /// From (0, 0) to (2, 0) the spiral starts left of its end and turns half a circle; a radius held by its curve never
    /// closes in, and a curve below zero holds the item on its end.
    /// </summary>
    [Theory]
    [InlineData(TransformSpiralClip.RadiusEasing.Default, 0.5f, 0, 0, 0)]
    [InlineData(TransformSpiralClip.RadiusEasing.Default, 0.5f, 0.5, 2, -1)]
    [InlineData(TransformSpiralClip.RadiusEasing.Default, 0.5f, 1, 2, 0)]
    [InlineData(TransformSpiralClip.RadiusEasing.ClampedByCurve, 0.5f, 0.5, 2, -0.5)]
    [InlineData(TransformSpiralClip.RadiusEasing.ClampedByCurve, 0.5f, 1, 2.5, 0)]
    [InlineData(TransformSpiralClip.RadiusEasing.ClampedByCurve, -0.5f, 0.5, 2, 0)]
    [InlineData(TransformSpiralClip.RadiusEasing.ClampedByCurve, -0.5f, 0, 2, 0)]
    public void A_spiral_winds_round_its_end(TransformSpiralClip.RadiusEasing radius, float curve, float eased, float x, float y)
    {
        var item = new TransformSpiralBehaviourItem();
        item.SetOwner(new TransformSpiralBehaviour
        {
            radiusEasing = radius,
            radiusCurve = Curve.Constant(curve),
            radiusCurveInfluence = Curve.Constant(1),
        });

        var at = item.CalculatePosition(Vector3.Zero, new Vector3(2, 0, 0), eased, eased);

        Assert.Equal(x, at.X, 3);
        Assert.Equal(y, at.Y, 3);
    }

    [Fact]
    public void A_curve_that_plays_once_is_stretched_over_the_clip()
    {
        var clip = new TransformSpiralClip { length = 1 };

        Assert.Equal(2, clip.GetCurveScale(Curve.Linear(0, 0, 0.5f, 1)), 3);
        Assert.Equal(1, clip.GetCurveScale(new Curve(new CurveKey(0, 1), new CurveKey(0.5f, 0)) { postWrap = CurveWrap.Loop }), 3);
        Assert.Equal(1, clip.GetCurveScale(null));
    }
}
