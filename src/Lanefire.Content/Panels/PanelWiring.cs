using Assets.ZintarSDK.Scripts;

namespace Lanefire.Content.Panels;

/// <summary>What the panel templates wire their controls to: the shell's button targets and the admin opener.</summary>
public sealed record PanelWiring(UIInputManager Buttons, AdminPanelOpener AdminOpener);
