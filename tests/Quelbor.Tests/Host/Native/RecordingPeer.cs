using Engine;

namespace Quelbor.Tests.Host.Native;

/// <summary>A Java class standing in for a plug-in class: records each call with its arguments and answers as told.</summary>
internal sealed class RecordingPeer(string name) : JavaPeer
{
    private readonly List<(string method, object?[] args)> _calls = [];

    public override string className => name;

    public IReadOnlyList<(string method, object?[] args)> Calls
    {
        get
        {
            lock (_calls)
            {
                return [.. _calls];
            }
        }
    }

    public RecordingPeer On(string method, int arity, Func<object?[], object?>? answer = null)
    {
        Method(method, arity, args =>
        {
            lock (_calls)
            {
                _calls.Add((method, args));
            }
            return answer?.Invoke(args);
        });
        return this;
    }

    public RecordingPeer Registered()
    {
        JavaClasses.Register(this);
        return this;
    }
}
