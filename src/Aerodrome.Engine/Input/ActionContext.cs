namespace Aerodrome.Engine;

/// <summary>
/// Where an action is read. One control may do one thing in flight and another in the menus (the
/// arrows steer and move the focus), but nothing that works everywhere may share a control with anything.
/// </summary>
public enum ActionContext
{
    Flight,
    Menu,
    Everywhere,
}
