/*
 * Plays seeded random input into a whole game and checks that it survives and can be brought home.
 * Runs supplies each pairing of screen family and ad mode; for each, SendOne makes one random
 * event at a time and the money is checked after it. At fixed intervals Recover steers back to the
 * main menu through the buttons that are shown, and the saved preferences are parsed. The log is
 * searched once at the end, so an error logged early surfaces only after the whole run.
 */
using System.Numerics;
using System.Text.Json;
using Assets.ZintarSDK.Scripts;
using Lanefire.Engine;
using Lanefire.Engine.Input;
using Lanefire.Engine.Logging;
using Lanefire.Engine.Ui;
using Lanefire.Game.Services.Ads;

namespace Lanefire.Game.Tests.Reliability;

/// <summary>
/// Random taps, drags, keys, gamepad buttons and window shapes across every screen of each family with every ad fill:
/// nothing throws, money never goes below zero, the saved data always reads, and from wherever the noise leaves the
/// game a player gets back to the main menu within 20 steps.
/// </summary>
public sealed class RandomInputTests
{
    /// <summary>
    /// A multiple of RecoveryEvery, so a run holds 8400 / 700 = 12 recoveries and the last event is
    /// followed by one.
    /// </summary>
    private const int EventsPerRun = 8_400;
    private const int RecoveryEvery = 700;
    private const int MostRecoverySteps = 20;
    private static readonly Key[] Keys = [Key.Space, Key.Enter, Key.Escape, Key.P, Key.R, Key.A, Key.D, Key.Left, Key.Right, Key.F1];
    /// <summary>
    /// Includes a single pixel and a zero height, where layout code could divide by zero, as well
    /// as very wide and very tall windows.
    /// </summary>
    private static readonly (int Width, int Height)[] Shapes = [(1, 1), (540, 0), (1280, 720), (333, 1777), (540, 960)];

    public static TheoryData<UI_TYPE, AdFillMode> Runs()
    {
        var runs = new TheoryData<UI_TYPE, AdFillMode>();
        foreach (var family in Enum.GetValues<UI_TYPE>())
        {
            foreach (var ads in Enum.GetValues<AdFillMode>())
            {
                runs.Add(family, ads);
            }
        }
        return runs;
    }

    [Theory]
    [MemberData(nameof(Runs))]
    public void NoiseOnEveryScreenBreaksNothingAndTheMainMenuIsAlwaysWithinReach(UI_TYPE family, AdFillMode ads)
    {
        using var game = new GameFixture(channels: string.Empty, configure: o => o with { Ui = family, Ads = ads, LevelSets = GameFixture.PlainLevels() });
        // Gives each pairing its own repeatable noise: family 2 with ad mode 1 has seed 21. The
        // seeds stay distinct as long as the ad mode values are below 10.
        var random = new Random(((int)family * 10) + (int)ads);
        game.Step(2);
        for (var i = 1; i <= EventsPerRun; i++)
        {
            SendOne(game, random);
            var money = game.Scene.PlayerStores.PlayerData.Money;
            Assert.True(money >= 0, $"money {money} after event {i}");
            if (i % RecoveryEvery == 0)
            {
                Recover(game, i);
                // Parse throws on text that is not JSON, which fails the test by itself; the next
                // line only adds that the root is an object.
                using var saved = JsonDocument.Parse(game.World.Prefs.Serialize());
                Assert.Equal(JsonValueKind.Object, saved.RootElement.ValueKind);
            }
        }
        var broken = game.Sink.Lines.Where(l => l.Level >= LogLevel.Error).Select(l => l.Text).FirstOrDefault();
        Assert.True(broken is null, broken);
    }

    private static void SendOne(GameFixture game, Random random)
    {
        var world = game.World;
        // Out of 100 rolls about 40 tap, 12 drag, 25 press a key, 6 press a gamepad button, 4
        // resize the window and 13 just let time pass.
        var roll = random.Next(100);
        // The upper bound of Next is exclusive, so the + 1 lets a tap land exactly on the far
        // edge. The point is drawn even when the roll does not use it.
        var pixel = new Vector2(random.Next(world.ScreenWidth + 1), random.Next(world.ScreenHeight + 1));
        if (roll < 40)
        {
            game.Host.Tap(pixel);
        }
        else if (roll < 52)
        {
            // The end keeps the start's height, so drags are purely horizontal. At least one frame
            // is drawn, which Drag needs for its division.
            Drag(game, pixel, new Vector2(random.Next(world.ScreenWidth + 1), pixel.Y), random.Next(1, 8));
        }
        else if (roll < 77)
        {
            game.Press(Keys[random.Next(Keys.Length)]);
        }
        else if (roll < 83)
        {
            PressPad(game, random.Next(2) == 0 ? GamepadButton.South : GamepadButton.Start);
        }
        else if (roll < 87)
        {
            var (width, height) = Shapes[random.Next(Shapes.Length)];
            world.ScreenWidth = width;
            world.ScreenHeight = height;
            game.Step(2);
            // The odd shape lasts two frames only; later events draw their points from the usual
            // 540 by 960 again.
            world.ScreenWidth = 540;
            world.ScreenHeight = 960;
        }
        else
        {
            game.Step(random.Next(1, 60));
        }
    }

    private static void Drag(GameFixture game, Vector2 from, Vector2 to, int frames)
    {
        var input = game.World.Input;
        // Both ends are included: with 4 frames the pointer is held at 0, 0.25, 0.5, 0.75 and 1 of
        // the way, five steps in all. The release gets a step of its own afterwards.
        for (var f = 0; f <= frames; f++)
        {
            input.SetPointer(game.Host.ToScreen(Vector2.Lerp(from, to, f / (float)frames)), true);
            game.Step();
        }
        input.SetPointer(game.Host.ToScreen(to), false);
        game.Step();
    }

    private static void PressPad(GameFixture game, GamepadButton button)
    {
        var pad = game.World.Input.Gamepad;
        pad.SetConnected(true);
        pad.SetButton(button, true);
        // A step between press and release gives the game a frame in which the button is down;
        // without it both changes would fall into the same frame.
        game.Step();
        pad.SetButton(button, false);
        game.Step();
    }

    // What a player does to get home: close an ad or a menu, leave a result, or pause and press Home.
    private static void Recover(GameFixture game, int after)
    {
        // The state is tested at the top of each pass, so the menu has to be reached by the
        // nineteenth action to be noticed.
        for (var step = 0; step < MostRecoverySteps; step++)
        {
            if (game.CurrentState is MainMenuState && !Showing(game))
            {
                return;
            }
            if (game.World.FindFirst<AdManager>() is { IsShowing: true })
            {
                // An ad takes up a whole pass: 330 frames go by, Escape is pressed, and the state
                // is looked at afresh.
                game.Step(330);
                game.Press(Key.Escape);
                continue;
            }
            // The admin panel lies over every other screen: it is closed first.
            if (TapFirstShown(game, "Cancel Reset", "Close Admin", "Cancel", "Close", "No Thanks", "Skip", "Home", "Continue", "Try Again", "Restart"))
            {
                game.Step(5);
                continue;
            }
            // Reached only when none of the listed buttons could be tapped, so the keyboard is the
            // remaining way on.
            game.Press(game.CurrentState is GamePlayState ? Key.Escape : Key.Space);
            game.Step(5);
        }
        var shown = new List<Button>();
        game.World.FindAll(shown);
        // Buttons marked as locked are on screen but not interactable, and TapFirstShown passes
        // over them, which often explains a failed recovery.
        var names = string.Join(", ", shown.Where(b => b.SceneObject.ActiveInHierarchy).Select(b => b.SceneObject.Name + (b.Interactable ? string.Empty : " (locked)")));
        Assert.Fail($"after event {after} the main menu was not reached within {MostRecoverySteps} steps (state {game.CurrentState?.GetType().Name}, time scale {game.World.Clock.TimeScale}; buttons shown: {names})");
    }

    // A menu, the admin panel or the shop open over the main menu still counts as away from it.
    private static bool Showing(GameFixture game) => TapFirstShown(game, dryRun: true, "Close", "Cancel", "No");

    private static bool TapFirstShown(GameFixture game, params string[] words) => TapFirstShown(game, dryRun: false, words);

    /// <summary>
    /// The order of the words is the priority: the first word with a usable button wins, whatever
    /// order the world lists its buttons in. Names match by prefix, ignoring case, so "Close" also
    /// finds "Close Admin". A dry run only answers whether there is such a button.
    /// </summary>
    private static bool TapFirstShown(GameFixture game, bool dryRun, params string[] words)
    {
        var buttons = new List<Button>();
        game.World.FindAll(buttons);
        foreach (var word in words)
        {
            foreach (var button in buttons)
            {
                if (button.IsActiveAndEnabled && button.Interactable && button.SceneObject.ActiveInHierarchy
                    && button.SceneObject.Name.StartsWith(word, StringComparison.OrdinalIgnoreCase))
                {
                    if (!dryRun)
                    {
                        var centre = button.SceneObject.GetComponent<RectTransform>()!.ScreenRect.Center;
                        // The rectangle and the tap count height from opposite edges: at a screen
                        // height of 960, a centre at 100 is tapped at 860.
                        game.Host.Tap(new Vector2(centre.X, game.World.ScreenHeight - centre.Y));
                    }
                    return true;
                }
            }
        }
        return false;
    }
}
