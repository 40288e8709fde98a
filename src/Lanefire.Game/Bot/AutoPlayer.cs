using System.Numerics;
using Assets.ZintarSDK.Scripts;
using Lanefire.Engine;
using Lanefire.Engine.Input;
using ZintarStandardUtils.CrowdDynamics.Scripts;
using ZintarStandardUtils.Scripts.Core;

/// <summary>
/// A simple bot for demos and level checks: presses play, steers by dragging the pointer towards what helps
/// the crowd ahead and away from what hurts it, and goes on through the result screens.
/// </summary>
public class AutoPlayer : Component, IInputFeeder
{
    private const float LookAhead = 70f;
    private const float MaxPixelsPerFrame = 40f;

    private readonly List<AutoplayWeight> _weights = [];
    private State? _state;
    private float _stateSince;
    private float _pointerX;
    private bool _regrab;

    /// <summary>The button targets the bot presses.</summary>
    public UIInputManager? Buttons { get; set; }

    /// <summary>The lane's half width the bot keeps inside.</summary>
    public float LaneHalfWidth { get; set; } = 8f;

    /// <summary>Where the bot wants the crowd, across the lane.</summary>
    public float TargetX { get; private set; }

    /// <summary>How the bot values each kind of thing ahead; later features add theirs.</summary>
    public List<AutoplayWeight> Weights => _weights;

    /// <inheritdoc />
    public void Feed(InputState input)
    {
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
            // Let go for a frame and take hold again in the middle: the swerve forgets the last press.
            _regrab = false;
            _pointerX = World.ScreenWidth * 0.5f;
            input.SetPointer(new Vector2(_pointerX, World.ScreenHeight * 0.3f), false);
            return;
        }
        TargetX = ChooseTarget(player.Transform.Position);
        var error = TargetX - player.Transform.Position.X;
        var pixels = error / Math.Max(0.0001f, swerve.swerveSpeed * Time.FixedDeltaTime);
        _pointerX += Math.Clamp(pixels * 0.5f, -MaxPixelsPerFrame, MaxPixelsPerFrame);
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
        var state = GameManager.Existing?.StateMachine.CurrentState;
        if (!ReferenceEquals(state, _state))
        {
            _state = state;
            _stateSince = Time.UnscaledTime;
        }
        var waited = Time.UnscaledTime - _stateSince;
        switch (state)
        {
            case MainMenuState when waited > 0.5f:
                Press(b => b.PlayButton());
                break;
            case PauseState when waited > 0.5f:
                Press(b => b.ResumeButton());
                break;
            case LevelSuccessState when waited > 1f:
                Press(b => b.NextLevelButton());
                break;
            case LevelFailedState or RetryState when waited > 1f:
                Press(b => b.RestartLevelButton());
                break;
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
