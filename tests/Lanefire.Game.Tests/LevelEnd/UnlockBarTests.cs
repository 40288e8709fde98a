/*
 * Checks the timing and contents of the gun unlock bar after a win, and the hand-over from it to
 * the gun offer and the claim screen. Each test saves a level one above the number passed, calls
 * Win, then steps an exact time and reads the fill, percent text and active flags. The expected
 * frame counts rest on 60 frames to a second.
 */
using Assets.ZintarSDK.Scripts;
using Lanefire.Game.Tests.Panels;

namespace Lanefire.Game.Tests.LevelEnd;

/// <summary>The unlock bar of a won level, as the player sees it; "passed" is the number of levels passed when the screen shows.</summary>
public sealed class UnlockBarTests
{
    /// <summary>
    /// The fill runs from (passed - 1) / 4 to passed / 4: with 2 passed it goes from 0.25 to 0.5,
    /// and with 4 it goes from 0.75 to 1, which brings the offer.
    /// </summary>
    [Theory]
    [InlineData(2, 0.25f, "%25", 0.5f, "%50", false)]
    [InlineData(4, 0.75f, "%75", 1f, "%100", true)]
    public void TheBarClimbsAQuarterInOneSecondThenTheClaimScreenComesHalfASecondLater(int passed, float start, string startText, float end, string endText, bool offered)
    {
        using var game = new LevelEndGame(savedLevel: passed + 1);
        game.Win();
        Assert.Equal("MiniGun", game.Bar.gunName!.Text);
        Assert.Equal((start, startText), (game.MiniGunFill.FillAmount, game.Bar.percent!.Text));
        Assert.Equal([nameof(GunType.MiniGun) + " Bar"], ShownBars(game));

        // Half the climb adds half a quarter, for example 0.25 + 0.125 = 0.375.
        game.StepSeconds(0.5f);
        Assert.Equal(start + 0.125f, game.MiniGunFill.FillAmount, 0.005f);
        Assert.Equal(FillWeapon.PercentText(game.MiniGunFill.FillAmount), game.Bar.percent.Text);
        Assert.False(game.Offer.SceneObject.ActiveSelf);

        // The 30 frames are the half second already stepped, so the whole climb must take 60
        // frames, give or take one.
        var frames = 30 + game.StepUntilFilled(end);
        Assert.InRange(frames, 59, 61);
        Assert.Equal((end, endText), (game.MiniGunFill.FillAmount, game.Bar.percent.Text));
        Assert.Equal(offered, game.Offer.SceneObject.ActiveSelf);
        Assert.False(game.Panel._claim!.ActiveSelf);

        // 27 frames stay short of the 30-frame pause, and 5 more pass it, which leaves room for a
        // frame of rounding.
        game.Game.Step(27);
        Assert.False(game.Panel._claim.ActiveSelf);
        game.Game.Step(5);
        Assert.True(game.Panel._claim.ActiveSelf);
        Assert.Equal(offered, game.Offer.SceneObject.ActiveSelf);
        if (offered)
        {
            Assert.Equal((GunType.MiniGun, "MiniGun"), (game.Offer.type, game.Offer.weaponName!.Text));
        }
    }

    [Theory]
    [InlineData(0)]
    [InlineData(53)]
    [InlineData(60)]
    public void WithNoGunBeingUnlockedThereIsNoBarAndTheClaimScreenComesAtOnce(int passed)
    {
        using var game = new LevelEndGame(savedLevel: passed + 1);
        game.Win();
        Assert.True(game.Panel._claim!.ActiveSelf);
        Assert.False(game.Bar.gunName!.SceneObject.ActiveSelf);
        Assert.False(game.Bar.percent!.SceneObject.ActiveSelf);
        Assert.Empty(ShownBars(game));
        Assert.False(game.Offer.SceneObject.ActiveSelf);
    }

    [Fact]
    public void TheNextWonLevelFillsTheNextGunFromTheStart()
    {
        using var game = new LevelEndGame(savedLevel: 5);
        game.Win();
        // One second of climb and half a second of pause, plus a little margin, bring up the offer
        // that has to be refused first.
        game.StepSeconds(1.6f);
        game.Game.TapButton("Weapon No Thanks Button");
        game.StepSeconds(2.1f);
        game.Game.TapButton("No Thanks Button");
        Assert.IsType<MainMenuState>(game.Game.CurrentState);

        game.Win();
        Assert.Equal("Rpg", game.Bar.gunName!.Text);
        Assert.Equal([nameof(GunType.Rpg) + " Bar"], ShownBars(game));
        Assert.Equal(("%0", false, false), (game.Bar.percent!.Text, game.Panel._claim!.ActiveSelf, game.Offer.SceneObject.ActiveSelf));
    }

    /// <summary>
    /// A bar is the parent of its fill, so the parent's own active flag and name are read.
    /// </summary>
    private static List<string> ShownBars(LevelEndGame game)
        => game.Bar.gunFills.Select(f => f.Transform.Parent!.SceneObject).Where(g => g.ActiveSelf).Select(g => g.Name).ToList();
}
