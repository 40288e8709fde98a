/*
 * Checks the pictures made from gun models: first that the source's names match the GunType
 * values, then, gun by gun, how the model sits in its frame. The second test builds a stage,
 * measures the free space around the model with PictureSlack and projects two points through the
 * stage's camera.
 */
using System.Numerics;
using Lanefire.Content.Guns;
using Lanefire.Content.Ui;
using Lanefire.Engine.Rendering;

namespace Lanefire.Content.Tests;

public sealed class GunPicturesTests
{
    private static readonly GunPictures Source = new();

    // Every gun, among them the smallest (Hand, one ball) and the longest (Sniper, a barrel over a stock).
    public static TheoryData<GunType> Guns() => [.. Enum.GetValues<GunType>()];

    [Fact]
    public void EveryGunHasOnePictureUnderTheNameTheScreensAskFor()
    {
        var guns = Enum.GetValues<GunType>();
        // The comparison is ordered, so the names must follow the order of the enum's values.
        var expected = guns.Select(SpriteNames.Gun).ToArray();

        Assert.Equal(expected, Source.Names);
        Assert.Equal(guns.Length, Source.Names.Distinct().Count());
        Assert.All(Source.Names, name => Assert.StartsWith(SpriteNames.GunPrefix, name, StringComparison.Ordinal));
        Assert.Null(ModelPictureStage.Build(Source, SpriteNames.Coin));
        // The right prefix is not enough: a name with no gun behind it must give null too.
        Assert.Null(ModelPictureStage.Build(Source, SpriteNames.GunPrefix + "Slingshot"));
    }

    [Theory]
    [MemberData(nameof(Guns))]
    public void EveryGunFillsItsPictureInsideTheMarginMuzzleToTheRight(GunType gun)
    {
        using var stage = ModelPictureStage.Build(Source, SpriteNames.Gun(gun))!;
        Assert.NotNull(stage);

        var slack = PictureSlack.Of(stage.World, stage.Camera);

        var margin = Source.Look.Margin;
        // The tightest side must match the margin, with less tolerance for coming too close to the
        // edge than for staying away.
        Assert.InRange(slack.Smallest, margin - 0.002f, margin + 0.005f);
        Assert.Equal(slack.Left, slack.Right, 0.004f);
        Assert.Equal(slack.Bottom, slack.Top, 0.004f);
        var hand = stage.Camera.WorldToScreenPoint(Vector3.Zero);
        var muzzle = stage.Camera.WorldToScreenPoint(Vector3.UnitZ);
        // Projects the model's origin and a point one unit along +Z; on a 200 pixel wide picture
        // the second must land more than 20 pixels further right.
        Assert.True(muzzle.X > hand.X + (0.1f * stage.World.ScreenWidth), $"{gun} should point to the right of the picture.");
    }
}
