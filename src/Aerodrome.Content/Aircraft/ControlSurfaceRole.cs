namespace Aerodrome.Content;

/// <summary>What a moving surface of an aircraft answers to.</summary>
public enum ControlSurfaceRole
{
    /// <summary>The left wing's aileron: down when the stick rolls right.</summary>
    LeftAileron,
    /// <summary>The right wing's aileron: up when the stick rolls right.</summary>
    RightAileron,
    /// <summary>Up when the stick pulls the nose up.</summary>
    Elevator,
    /// <summary>Its trailing edge swings to the side the aircraft yaws to.</summary>
    Rudder,
}
