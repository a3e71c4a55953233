using System.Runtime.CompilerServices;

namespace Vantor.Game.Battle;

/// <summary>
/// Runs the static set-up of every type of the game and its engine once per process, while the
/// first battle loads. Static tables, shared messages and cached delegates are otherwise made
/// the first time a fight reaches them (the first cut-in, the first beam that ends), which would
/// put an allocation into the middle of that fight.
/// </summary>
static class TypeWarmup
{
    static int sDone;

    public static void Run()
    {
        if (Interlocked.Exchange(ref sDone, 1) == 1) return;
        foreach (var assembly in new[] { typeof(TypeWarmup).Assembly, typeof(Host).Assembly })
            foreach (var type in assembly.GetTypes())
                if (!type.IsGenericTypeDefinition && type.TypeInitializer != null)
                    RuntimeHelpers.RunClassConstructor(type.TypeHandle);
    }
}
