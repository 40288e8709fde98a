using System.Numerics;
using Assets.ZintarSDK.Scripts;
using Lanefire.Engine;
using Lanefire.Engine.Input;
using Lanefire.Engine.Ui;
using Lanefire.Game.Services.Ads;
using ZintarStandardUtils.CrowdDynamics.Scripts;
using ZintarStandardUtils.Scripts.Core;

/// <summary>
/// A simple bot for demos and level checks: presses play, steers by dragging the pointer towards what helps
/// the crowd ahead and away from what hurts it, and goes on through the result screens.
/// </summary>
public class AutoPlayer : Component, IInputFeeder
{
    private const float LookAhead = 70f;
    private const float MaxUnitsPerFrame = 0.4f;

    // How long the bot looks at a result screen before it presses something, as a player would.
    private const float ThinkSeconds = 0.8f;

    private readonly List<AutoplayWeight> _weights = [];
    private readonly List<UpgradeButton> _upgrades = [];
    private State? _state;
    private float _stateSince;
    private float _pointerX;
    private bool _regrab;
    private Button? _tapTarget;
    private Vector2 _tapAt;
    private bool _tapHeld;
    private Component? _seen;
    private float _seenSince;
    private bool _pressedOnSeen;

    /// <summary>The button targets the bot presses.</summary>
    public UIInputManager? Buttons { get; set; }

    /// <summary>The local advertising network, whose cards the bot gets past as a player would.</summary>
    public LocalAdNetwork? Ads { get; set; }

    /// <summary>The lane's half width the bot keeps inside.</summary>
    public float LaneHalfWidth { get; set; } = 8f;

    /// <summary>Where the bot wants the crowd, across the lane.</summary>
    public float TargetX { get; private set; }

    /// <summary>How the bot values each kind of thing ahead; later features add theirs.</summary>
    public List<AutoplayWeight> Weights => _weights;

    /// <inheritdoc />
    public void Feed(InputState input)
    {
        if (_tapTarget is not null)
        {
            FeedTap(input);
            return;
        }
        var player = Player.Instance;
        var swerve = SwerveController.Instance;
        if (_state is not GamePlayState || player is null || swerve is null || !swerve.canSwerve)
        {
            input.SetPointer(new Vector2(World.ScreenWidth * 0.5f, World.ScreenHeight * 0.3f), false);
            _pointerX = World.ScreenWidth * 0.5f;
            return;
        }
        if (_regrab)
        {
            // Let go where the pointer is, then take hold again in the middle: the way back does not steer.
            _regrab = false;
            input.SetPointer(new Vector2(_pointerX, World.ScreenHeight * 0.3f), false);
            _pointerX = World.ScreenWidth * 0.5f;
            return;
        }
        TargetX = ChooseTarget(player.Transform.Position);
        var error = TargetX - player.Transform.Position.X;
        // The swerve reads reference pixels; the bot moves window pixels.
        var unitsPerPixel = Math.Max(0.0001f, swerve.swerveSpeed * Time.FixedDeltaTime * InputState.ReferenceWidth / Math.Max(1, World.ScreenWidth));
        var maxPixels = MaxUnitsPerFrame / unitsPerPixel;
        _pointerX += Math.Clamp(error / unitsPerPixel * 0.5f, -maxPixels, maxPixels);
        if (_pointerX < 20f || _pointerX > World.ScreenWidth - 20f)
        {
            _regrab = true;
            _pointerX = Math.Clamp(_pointerX, 20f, World.ScreenWidth - 20f);
        }
        input.SetPointer(new Vector2(_pointerX, World.ScreenHeight * 0.3f), true);
    }

    /// <inheritdoc />
    protected override void Awake()
    {
        _weights.Add(new AutoplayWeight(typeof(NotrMember), 2f, 3f));
        _weights.Add(new AutoplayWeight(typeof(MoneyCollectable), 1f, 3f));
        _weights.Add(new AutoplayWeight(typeof(RandomGun), 1.5f, 3f));
        _weights.Add(new AutoplayWeight(typeof(AttackCrowdMember), -12f, 5f));
        // A counting door is worth what it adds to the crowd; a door panel is five units either side of its middle.
        _weights.Add(new AutoplayWeight(typeof(Door), static door => ((Door)door).DoorCount * 0.6f, 5f));
        _weights.Add(new AutoplayWeight(typeof(MoneyDoor), 1f, 5f));
        // Enemy members cost one member each; keep out of a crowd's way when there is room.
        _weights.Add(new AutoplayWeight(typeof(CrowdMember), static m => ((CrowdMember)m).PlayerType == PlayerType.Enemy ? -0.8f : 0f, 4f));
    }

    /// <inheritdoc />
    protected override void OnEnable() => World.Input.AddFeeder(this);

    /// <inheritdoc />
    protected override void OnDisable() => World.Input.RemoveFeeder(this);

    /// <inheritdoc />
    protected override void Update()
    {
        if (Ads is { IsShowing: true } ads)
        {
            // Close an interstitial as soon as it lets us; watch a rewarded one to the end.
            ads.CloseInterstitial();
            return;
        }
        var state = GameManager.Existing?.StateMachine.CurrentState;
        if (!ReferenceEquals(state, _state))
        {
            _state = state;
            _stateSince = Time.UnscaledTime;
            _seen = null;
        }
        var waited = Time.UnscaledTime - _stateSince;
        switch (state)
        {
            case MainMenuState when waited > 0.5f:
                if (!BuyCheapestUpgrade())
                {
                    Press(b => b.PlayButton());
                }
                break;
            case PauseState when waited > 0.5f:
                Press(b => b.ResumeButton());
                break;
            case LevelSuccessState:
                OnLevelWon(waited);
                break;
            case LevelFailedState or RetryState when waited > 1f:
                Press(b => b.RestartLevelButton());
                break;
        }
    }

    /// <summary>
    /// After a won level: a gun on offer is claimed when a rewarded advertisement can fill, else declined; then
    /// the multiplier is claimed the same way, or declined once the no-thanks button shows. A family of screens
    /// without a claim screen goes straight on.
    /// </summary>
    private void OnLevelWon(float waited)
    {
        if (_tapTarget is not null)
        {
            return;
        }
        var offer = World.FindFirst<WeaponClaimedPanel>();
        Component? screen = offer is not null ? offer : World.FindFirst<Claim>();
        if (screen is null)
        {
            if (World.ComponentsOfType(typeof(Claim)).Count == 0 && waited > 1f)
            {
                Press(b => b.NextLevelButton());
            }
            return;
        }
        if (!ReferenceEquals(screen, _seen))
        {
            _seen = screen;
            _seenSince = Time.UnscaledTime;
            _pressedOnSeen = false;
        }
        if (Time.UnscaledTime - _seenSince < ThinkSeconds)
        {
            return;
        }
        if (offer is not null)
        {
            Choose(offer.claimButton, offer.noThanksButton);
        }
        else if (screen is Claim claim)
        {
            Choose(claim._claimButton, claim._noThanksButton);
        }
    }

    // The reward once per showing when one can fill (a failed one is not tried again); otherwise decline.
    private void Choose(Button? reward, Button? decline)
    {
        var canFill = AdManager.Instance is { IsRewardedReady: true };
        var target = canFill && !_pressedOnSeen ? reward : decline;
        if (target is { Interactable: true, IsActiveAndEnabled: true })
        {
            _pressedOnSeen |= ReferenceEquals(target, reward);
            Tap(target);
        }
    }

    /// <summary>Presses a button with the pointer over its middle on the next frame and lets go on the one after.</summary>
    private void Tap(Button button)
    {
        var rect = button.GetComponent<RectTransform>();
        if (rect is null)
        {
            return;
        }
        _tapTarget = button;
        _tapAt = rect.ScreenRect.Center;
        _tapHeld = false;
    }

    private void FeedTap(InputState input)
    {
        _tapHeld = !_tapHeld;
        input.SetPointer(_tapAt, _tapHeld);
        if (!_tapHeld)
        {
            _tapTarget = null;
            _seenSince = Time.UnscaledTime;
        }
    }

    private void Press(Action<UIInputManager> button)
    {
        if (Buttons is not null)
        {
            _stateSince = float.PositiveInfinity;
            button(Buttons);
        }
    }

    /// <summary>Between levels, presses the button of the cheapest upgrade the money covers; false when none was bought.</summary>
    private bool BuyCheapestUpgrade()
    {
        World.FindAll(_upgrades);
        UpgradeButton? cheapest = null;
        for (var i = 0; i < _upgrades.Count; i++)
        {
            var upgrade = _upgrades[i];
            if (upgrade.IsActiveAndEnabled && upgrade.CanBuyWithMoney && upgrade._button is { Interactable: true }
                && (cheapest is null || upgrade.Price < cheapest.Price))
            {
                cheapest = upgrade;
            }
        }
        _upgrades.Clear();
        if (cheapest is null || MoneyManager.Instance is not { } money)
        {
            return false;
        }
        var before = money.MoneyCount;
        cheapest._button!.OnClick.Invoke();
        // The next purchase waits a moment, so each one can be seen.
        _stateSince = Time.UnscaledTime - 0.3f;
        return money.MoneyCount != before;
    }

    /// <summary>The best spot across the lane: each thing ahead pulls or pushes, nearer things more.</summary>
    private float ChooseTarget(Vector3 player)
    {
        var best = player.X;
        var bestScore = Score(player.X, player) + 0.01f;
        for (var x = -LaneHalfWidth; x <= LaneHalfWidth; x += 1f)
        {
            var score = Score(x, player);
            if (score > bestScore)
            {
                bestScore = score;
                best = x;
            }
        }
        return best;
    }

    private float Score(float x, Vector3 player)
    {
        var score = 0f;
        for (var w = 0; w < _weights.Count; w++)
        {
            var weight = _weights[w];
            var list = World.EnabledComponentsOfType(weight.Type);
            for (var i = 0; i < list.Count; i++)
            {
                var thing = list[i];
                if (!thing.IsActiveAndEnabled)
                {
                    continue;
                }
                var at = thing.Transform.Position;
                var ahead = at.Z - player.Z;
                var across = MathF.Abs(at.X - x);
                if (ahead < -1f || ahead > LookAhead || across > weight.Reach)
                {
                    continue;
                }
                // Straight at a thing counts fully, its edge hardly at all; nearer things count more.
                score += weight.Value(thing) * (1f - (across / weight.Reach)) / (1f + (ahead / 20f));
            }
        }
        // A slight preference for the middle keeps the crowd off the rails.
        return score - (MathF.Abs(x) * 0.02f);
    }
}
