namespace Aerodrome.Game;

/// <summary>The guide arrows' look-at: the mission finds it on an arrow by this type.</summary>
public class LookAtTargetController : LookAtStep;
