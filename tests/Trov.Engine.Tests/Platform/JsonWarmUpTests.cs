using System.Text.Json;
using Trov.Engine.Platform;

namespace Trov.Engine.Tests.Platform;

/// <summary>Preparing the serializer ahead of time changes nothing it writes, and a type it cannot handle does not fail the warm-up.</summary>
public class JsonWarmUpTests
{
    public sealed class Entry
    {
        public string Name = "a";
        public float Share = 1f;
        public DateTime At = new(2026, 1, 2, 3, 4, 5, DateTimeKind.Utc);
    }

    /// <summary>Writing it throws: its getter fails.</summary>
    public sealed class Broken
    {
        public int Value => throw new InvalidOperationException("not readable");
    }

    /// <summary>Has no constructor the serializer can call.</summary>
    public abstract class NotMade { public int Value { get; set; } }

    [Fact]
    public async Task Prepared_types_are_written_as_before_and_unusable_types_are_left_alone()
    {
        var task = JsonWarmUp.Start(new[] { typeof(Broken), typeof(NotMade), typeof(Entry) }, Json.Options);

        await task;
        Assert.Equal(TaskStatus.RanToCompletion, task.Status);
        Assert.Equal("{\"Name\":\"a\",\"Share\":1.0,\"At\":\"2026-01-02T03:04:05.0000000Z\"}", Json.Write(new Entry()));
        Assert.Throws<InvalidOperationException>(() => Json.Write(new Broken()));
    }

    [Fact]
    public void The_engine_types_round_trip_under_both_dialects()
    {
        foreach (var type in JsonWarmUp.EngineTypes)
            foreach (var options in new[] { Json.Options, Json.CaseInsensitiveOptions })
            {
                var info = options.GetTypeInfo(type);
                Assert.NotNull(info.CreateObject);
                var text = JsonSerializer.Serialize(info.CreateObject!(), info);
                Assert.Equal(text, JsonSerializer.Serialize(JsonSerializer.Deserialize(text, info), info));
            }
    }
}
