namespace Aerodrome.Engine;

/// <summary>What reading a kept file came to.</summary>
public enum KeptFileState
{
    /// <summary>There was none: a fresh start.</summary>
    Missing,

    /// <summary>Its content was taken in.</summary>
    Loaded,

    /// <summary>It could not be understood and was moved aside: start empty and save a new one.</summary>
    SetAside,

    /// <summary>It is there but cannot be used or moved: start empty and never write over it.</summary>
    NotSaving,
}
