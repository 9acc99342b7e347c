namespace Velmora.Platform;

/// <summary>Warnings about authoring slips (a missing state, parameter or event receiver), each logged once per engine.</summary>
internal static class AnimationWarnings
{
    [ThreadStatic] private static Engine? _engine;
    [ThreadStatic] private static HashSet<string>? _seen;

    public static void Once(string key, string message)
    {
        var engine = Engine.CurrentOrNull;
        if (_seen == null || !ReferenceEquals(engine, _engine))
        {
            _engine = engine;
            _seen = new HashSet<string>(StringComparer.Ordinal);
        }
        if (_seen.Add(key)) Log.Warning(message);
    }
}
