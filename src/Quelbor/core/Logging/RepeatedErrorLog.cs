using System.Globalization;
using Engine;

namespace Quelbor;

/// <summary>Logs the errors of one listener or hook so that a failure repeated every frame cannot flood the log: a
/// new error text is written in full, and while the same text comes again, one line a second says how many times it
/// came.</summary>
/// <remarks>Main thread only (it reads the world's real-time clock). The texts are compared ordinally; a different
/// text first writes the count still pending for the old one, then itself in full. The source is called every time
/// as before: only the logging is collapsed.</remarks>
public sealed class RepeatedErrorLog
{
    /// <summary>How long repeats are counted before their line is written.</summary>
    public const double SummarySeconds = 1.0;

    private readonly string _source;
    private readonly Action<string> _write;
    private string? _last;
    private int _repeats;
    private double _countingSince;

    /// <summary>A log for the errors of <paramref name="source"/> (named in the repeat lines), written by
    /// <paramref name="write"/>.</summary>
    public RepeatedErrorLog(string source, Action<string> write)
    {
        ArgumentNullException.ThrowIfNull(source);
        ArgumentNullException.ThrowIfNull(write);
        _source = source;
        _write = write;
    }

    /// <summary>Reports an exception; its full text (type, message and stack) is what is compared.</summary>
    public void Report(Exception exception)
    {
        ArgumentNullException.ThrowIfNull(exception);
        Report(exception.ToString());
    }

    /// <summary>Reports an error text: written now when it is new, else counted.</summary>
    public void Report(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        double now = Time.realtimeSinceStartup;
        if (string.Equals(text, _last, StringComparison.Ordinal))
        {
            _repeats++;
            if (now - _countingSince >= SummarySeconds)
                WriteRepeats(now);
            return;
        }

        if (_repeats > 0)
            WriteRepeats(now);
        _last = text;
        _countingSince = now;
        _write(text);
    }

    /// <summary>Forgets the last text and its count, so the next error is written in full.</summary>
    public void Clear()
    {
        _last = null;
        _repeats = 0;
    }

    private void WriteRepeats(double now)
    {
        _write(string.Create(CultureInfo.InvariantCulture,
            $"{_source}: the same error again {_repeats} time(s) in the last {now - _countingSince:0.0} s"));
        _repeats = 0;
        _countingSince = now;
    }
}
