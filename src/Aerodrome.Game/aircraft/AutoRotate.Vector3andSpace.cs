using System.Numerics;
using Aerodrome.Engine;

namespace Aerodrome.Game;

public partial class AutoRotate
{
    /// <summary>A vector and whether it is meant along the world's axes or the object's own.</summary>
    public sealed class Vector3andSpace
    {
        public Vector3 value;
        public Space space = Space.Self;
    }
}
