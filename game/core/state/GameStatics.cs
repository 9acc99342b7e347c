using System.Collections;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Velmora;

/// <summary>
/// Much of the game's state lives in static fields: what one screen hands the next (the scene to go back to, the
/// chosen ship), the music object that outlives scene loads, a level's speed and score, the developer switches.
/// They belong to one game, yet a process can run several games one after another (tests, road replays,
/// benchmarks), each on its own engine. Unless a new game puts them back, it plays on from wherever the last one
/// stopped: its music handed to an object of a finished engine, a level starting at the last level's speed and
/// score, a switch another game turned on. So the first game of the process notes every writable static field
/// of the game's own types, and every later game starts by putting them back as noted (collections and arrays as
/// fresh copies, so no game shares one with another). A static added later is covered without being listed.
/// A field that starts out holding some other object (a client, a cache) cannot be put back that way: handing
/// the first game's object to every later game would share whatever it has gathered since, so such fields are
/// left to their owners (the online part forgets its client on its own reset).
/// </summary>
public static class GameStatics
{
    private static readonly object Gate = new();
    private static (FieldInfo Field, object? Value)[]? _startValues;

    /// <summary>
    /// Called as a game is installed on a new engine: the first time, the statics' values are noted; after that
    /// they are put back to those values.
    /// </summary>
    public static void StartNewGame()
    {
        lock (Gate)
        {
            if (_startValues == null)
            {
                _startValues = Note();
                return;
            }
            foreach (var (field, value) in _startValues) field.SetValue(null, Fresh(value));
        }
    }

    /// <summary>The writable static fields of the game's types (closures' delegate caches aside).</summary>
    private static IEnumerable<FieldInfo> Fields() =>
        typeof(GameStatics).Assembly.GetTypes()
            .Where(t => !t.ContainsGenericParameters && !t.IsDefined(typeof(CompilerGeneratedAttribute), false))
            .SelectMany(t => t.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic |
                                         BindingFlags.DeclaredOnly))
            .Where(f => !f.IsInitOnly && !f.IsLiteral);

    private static (FieldInfo, object?)[] Note() =>
        Fields().Where(f => f.DeclaringType != typeof(GameStatics))
            .Select(f => (Field: f, Value: f.GetValue(null)))
            .Where(n => CanPutBack(n.Value))
            .Select(n => (n.Field, Fresh(n.Value))).ToArray();

    /// <summary>Values that are the same every time they are put back: nothing, plain values, texts, delegates,
    /// and arrays and collections (put back as copies).</summary>
    private static bool CanPutBack(object? value) =>
        value is null or string or Delegate or Array || value.GetType().IsValueType ||
        (value is ICollection && value.GetType().IsGenericType);

    /// <summary>A value as a field may take it: arrays and collections copied, anything else as it is.</summary>
    private static object? Fresh(object? value) => value switch
    {
        null => null,
        Array a => a.Clone(),
        // List, HashSet, Dictionary... each has a constructor that copies another.
        ICollection c when c.GetType().IsGenericType => Activator.CreateInstance(c.GetType(), c),
        _ => value,
    };
}
