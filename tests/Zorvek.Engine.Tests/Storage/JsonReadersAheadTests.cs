/*
 * Measures what a JSON read costs the calling thread when the serializer's metadata for a type was
 * prepared earlier on a worker. Each comparison makes a cold read first, then awaits Prepare on
 * new options and reads the same text with them. Costs are counted per thread, as allocated bytes
 * in one test and compiled methods in the other, so the worker's share stays out. A last test
 * covers a type whose preparation fails.
 */
using System.Text.Json;
using Zorvek.Engine.Storage;

namespace Zorvek.Engine.Tests.Storage;

/// <summary>A record's JSON reader built ahead on a worker: the thread that then reads the file only parses it.</summary>
public sealed class JsonReadersAheadTests
{
    public sealed class Level
    {
        public string name = "";
        public int a0, a1, a2, a3, a4, a5, a6, a7, a8, a9;
        public float b0, b1, b2, b3, b4, b5, b6, b7, b8, b9;
        public List<Cell> cells = [];
        public Dictionary<string, int[]> lanes = [];
    }

    public sealed class Cell
    {
        public int x, y;
        public string kind = "";
        public bool locked;
    }

    // Two members under one name: the serializer refuses to build its reader.
    public sealed class Unreadable
    {
        public int value;
        [System.Text.Json.Serialization.JsonPropertyName("value")] public int other;
    }

    private const string Json = """{"name":"one","a3":3,"b9":1.5,"cells":[{"x":1,"y":2,"kind":"road","locked":true}],"lanes":{"left":[1,2]}}""";

    /// <summary>
    /// System.Text.Json skips public fields unless IncludeFields is set, and nearly all members of
    /// these records are fields.
    /// </summary>
    private static JsonSerializerOptions Options() => new() { IncludeFields = true };

    private static (Level Read, long Bytes) ReadOnThisThread(JsonSerializerOptions options)
    {
        // The counter covers the current thread alone, so the read must stay synchronous; work
        // moved to another thread would go unnoticed.
        long before = GC.GetAllocatedBytesForCurrentThread();
        Level read = JsonSerializer.Deserialize<Level>(Json, options)!;
        return (read, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void A_reader_built_ahead_reads_the_same_record_for_a_fraction_of_a_first_reads_allocations()
    {
        // The baseline comes before Prepare, so that nothing the preparation leaves behind in the
        // process can make this read cheaper.
        var (cold, coldBytes) = ReadOnThisThread(Options());
        JsonSerializerOptions prepared = Options();

        Assert.True(JsonReadersAhead.Prepare(prepared, typeof(Level)).Wait(TimeSpan.FromSeconds(30)));
        var (ahead, aheadBytes) = ReadOnThisThread(prepared);

        Assert.True(prepared.IsReadOnly);
        Assert.Equal(JsonSerializer.Serialize(cold, prepared), JsonSerializer.Serialize(ahead, prepared));
        Assert.Equal(("one", 3, 1.5f, "road", 2), (ahead.name, ahead.a3, ahead.b9, ahead.cells[0].kind, ahead.lanes["left"][1]));
        // The prepared read has to stay below a third of the cold one: against 30,000 bytes, 9,999
        // pass and 10,000 fail.
        Assert.True(aheadBytes * 3 < coldBytes, $"a read after the reader was built allocated {aheadBytes} bytes, a first read {coldBytes}");
    }

    /// <summary>A record of its own for each use, so that no other read in the process has compiled its members' accessors.</summary>
    public sealed class Record<TUse>
    {
        public string title = "";
        public int c0, c1, c2, c3, c4, c5, c6, c7;
        public float d0, d1, d2, d3;
        public List<Part<TUse>> parts = [];
        public Dictionary<string, Part<TUse>> named = [];
    }

    public sealed class Part<TUse>
    {
        public int x, y;
        public string kind = "";
        public bool open;
        /// <summary>
        /// The one property among the fields, so that reading goes through a setter as well as
        /// through direct field access.
        /// </summary>
        public double weight { get; set; }
    }

    /// <summary>
    /// Cold and Ahead serve as type arguments alone: Record&lt;Cold&gt; and Record&lt;Ahead&gt;
    /// have the same shape but are separate types to the serializer.
    /// </summary>
    private sealed class Cold;

    private sealed class Ahead;

    private const string RecordJson = """{"title":"t","c5":5,"d2":2.5,"parts":[{"x":1,"y":2,"kind":"k","open":true,"weight":0.5}],"named":{"a":{"x":3}}}""";

    private static (T Read, long Compiled) ReadCountingCompiles<T>(JsonSerializerOptions options)
    {
        // Counts the methods the JIT compiled on this thread, so those compiled on the worker
        // during Prepare are not included.
        long before = System.Runtime.JitInfo.GetCompiledMethodCount(currentThread: true);
        T read = JsonSerializer.Deserialize<T>(RecordJson, options)!;
        return (read, System.Runtime.JitInfo.GetCompiledMethodCount(currentThread: true) - before);
    }

    [Fact]
    public void A_reader_built_ahead_leaves_the_reading_thread_almost_nothing_to_compile()
    {
        var (cold, coldCompiled) = ReadCountingCompiles<Record<Cold>>(Options());
        JsonSerializerOptions prepared = Options();

        Assert.True(JsonReadersAhead.Prepare(prepared, typeof(Record<Ahead>)).Wait(TimeSpan.FromSeconds(30)));
        var (ahead, aheadCompiled) = ReadCountingCompiles<Record<Ahead>>(prepared);

        // The two records differ in type and cannot be compared as wholes, so matching members are
        // compared as tuples.
        Assert.Equal((cold.title, cold.c5, cold.d2, cold.parts[0].weight, cold.named["a"].x), (ahead.title, ahead.c5, ahead.d2, ahead.parts[0].weight, ahead.named["a"].x));
        Assert.Equal(("t", 5, 2.5f, 0.5, 3), (ahead.title, ahead.c5, ahead.d2, ahead.parts[0].weight, ahead.named["a"].x));
        // The bound is a tenth: if a cold read compiles 300 methods, the prepared one may compile
        // at most 29.
        Assert.True(aheadCompiled * 10 < coldCompiled, $"a read after the reader was built ahead compiled {aheadCompiled} methods on its thread, a first read {coldCompiled}");
    }

    [Fact]
    public void A_type_the_reader_cannot_be_built_for_is_left_to_its_read_to_report()
    {
        JsonSerializerOptions options = Options();
        using var log = new LogCapture();

        // Wait would throw if the task had failed, so a true result shows that the refused type
        // ended as a logged warning only.
        Assert.True(JsonReadersAhead.Prepare(options, typeof(Level), typeof(Unreadable)).Wait(TimeSpan.FromSeconds(30)));

        Assert.Single(log.Warnings);
        Assert.Equal("one", JsonSerializer.Deserialize<Level>(Json, options)!.name);
        // The error is not swallowed for good: whoever reads the type still gets the serializer's
        // exception.
        Assert.ThrowsAny<Exception>(() => JsonSerializer.Deserialize<Unreadable>("""{"value":1}""", options));
    }
}
