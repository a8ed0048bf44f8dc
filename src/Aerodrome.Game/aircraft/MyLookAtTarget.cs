namespace Aerodrome.Game;

/// <summary>The same look-at for other scene pieces; a distinct type, so that an arrow search never finds it.</summary>
public class MyLookAtTarget : LookAtStep;
