using System.Reflection;
using System.Runtime.CompilerServices;

namespace Aerodrome.Desktop.Hosting;

/// <summary>
/// Run from source, each of the game's methods is compiled the first time it is called, on the thread
/// that calls it: a mission's first frame calls hundreds of them for the first time, and waits some
/// 40-60 ms. While the menus show, a background thread has the game's own methods compiled ahead, one
/// by one. A build compiled ahead of time (scripts/publish.sh) has nothing to do here.
/// AERODROME_CODE_AHEAD=0 leaves it all to first calls, to compare.
/// </summary>
public static class CodeAhead
{
#if !AHEAD_OF_TIME
    static int _started;
#endif

    /// <summary>Starts the thread, once per process.</summary>
    public static void Start()
    {
#if !AHEAD_OF_TIME
        if (Environment.GetEnvironmentVariable("AERODROME_CODE_AHEAD") == "0") return;
        if (Interlocked.Exchange(ref _started, 1) != 0) return;
        new Thread(() => PrepareAll()) { IsBackground = true, Priority = ThreadPriority.BelowNormal, Name = "Code ahead" }.Start();
#endif
    }

    /// <summary>Compiles the game's methods on this thread: how many there were to compile, and how many were.</summary>
    public static (int Methods, int Prepared) PrepareAll()
    {
        int methods = 0, prepared = 0;
        Assembly[] assemblies =
        [
            typeof(Aerodrome.Engine.Runtime).Assembly,
            typeof(Aerodrome.Game.GameConstants).Assembly,
            typeof(Aerodrome.Content.World.MissionWarmUp).Assembly,
            typeof(Aerodrome.Kits.ThrustLever).Assembly,
            typeof(CodeAhead).Assembly,
        ];
        const BindingFlags all = BindingFlags.DeclaredOnly | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static;
        foreach (var assembly in assemblies)
        {
            Type?[] types;
            try { types = assembly.GetTypes(); }
            catch (ReflectionTypeLoadException e) { types = e.Types; }
            foreach (var type in types)
            {
                // Generic code is compiled per use; what it will be used with is not known here.
                if (type is null || type.ContainsGenericParameters) continue;
                foreach (var m in type.GetMethods(all)) Prepare(m, ref methods, ref prepared);
                foreach (var c in type.GetConstructors(all)) Prepare(c, ref methods, ref prepared);
            }
        }
        return (methods, prepared);
    }

    static void Prepare(MethodBase m, ref int methods, ref int prepared)
    {
        if (m.IsAbstract || m.ContainsGenericParameters || (m.Attributes & MethodAttributes.PinvokeImpl) != 0) return;
        if ((m.MethodImplementationFlags & (MethodImplAttributes.InternalCall | MethodImplAttributes.Runtime)) != 0) return;
        methods++;
        // Only ever a head start: a method the runtime will not prepare is compiled at its first call as before.
        try
        {
            RuntimeHelpers.PrepareMethod(m.MethodHandle);
            prepared++;
        }
        catch (Exception) { }
    }
}
