using Trov.Engine.Hosting;
using Trov.Engine.Web;
using WebApi = Trov.Engine.Web.Web;

namespace Trov.Engine.Tests.Web;

/// <summary>Sends through <see cref="WebApi"/> and steps the host until the request completes, checking it completed on this (the main) thread.</summary>
static class WebTestRun
{
    /// <summary>Bounds the wait for a loopback reply; it is a guard against a hang, not a measured time.</summary>
    static readonly TimeSpan Guard = TimeSpan.FromSeconds(20);

    public static HttpResult Send(HeadlessHost host, HttpRequest request)
    {
        int mainThread = Environment.CurrentManagedThreadId;
        int completedOn = -1;
        long completedInFrame = -1;
        var op = WebApi.Send(request);
        op.Completed += _ => { completedOn = Environment.CurrentManagedThreadId; completedInFrame = Trov.Engine.Timing.Time.FrameCount; };
        Assert.False(op.IsDone);
        var deadline = DateTime.UtcNow + Guard;
        while (!op.IsDone)
        {
            Assert.True(DateTime.UtcNow < deadline, "the request did not complete");
            host.Step();
            if (!op.IsDone) Thread.Sleep(1);
        }
        Assert.Equal(mainThread, completedOn);
        Assert.True(completedInFrame > 0);
        return op.Result!;
    }
}
