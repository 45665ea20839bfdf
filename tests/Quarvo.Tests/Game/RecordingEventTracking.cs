using System.Reflection;
using Quarvo.Socials;

namespace Quarvo.Tests.Game;

/// <summary>An event tracker that writes down every call, as "Name(arg, arg)", whatever the interface offers.</summary>
public class RecordingEventTracking : DispatchProxy
{
    public List<string> Calls { get; } = new();

    public static (IEventTracking Tracker, List<string> Calls) Create()
    {
        var tracker = DispatchProxy.Create<IEventTracking, RecordingEventTracking>();
        return (tracker, ((RecordingEventTracking)(object)tracker).Calls);
    }

    protected override object? Invoke(MethodInfo? targetMethod, object?[]? args)
    {
        Calls.Add($"{targetMethod!.Name}({string.Join(", ", args ?? Array.Empty<object?>())})");
        return null;
    }
}
