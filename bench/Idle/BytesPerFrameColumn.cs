/*
 * Adds a per-frame allocation figure to the BenchmarkDotNet results table. The nested config
 * builds the column with the frame count of the idle benchmark, which attaches that config by
 * attribute. For each table cell the column reads the memory diagnoser's figure from the report
 * and divides it.
 */
using BenchmarkDotNet.Columns;
using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Reports;
using BenchmarkDotNet.Running;

namespace Bench.Idle;

/// <summary>The memory diagnoser's bytes allocated per operation divided by the game frames of one operation.</summary>
public sealed class BytesPerFrameColumn : IColumn
{
    private readonly int _framesPerOperation;

    public BytesPerFrameColumn(int framesPerOperation) => _framesPerOperation = framesPerOperation;

    public string Id => nameof(BytesPerFrameColumn);

    public string ColumnName => "Allocated/frame";

    public bool AlwaysShow => true;

    public ColumnCategory Category => ColumnCategory.Metric;

    public int PriorityInCategory => 1;

    public bool IsNumeric => true;

    public UnitType UnitType => UnitType.Size;

    public string Legend => $"Bytes allocated a game frame (the allocated bytes of one operation / {_framesPerOperation})";

    public string GetValue(Summary summary, BenchmarkCase benchmarkCase) => GetValue(summary, benchmarkCase, summary.Style);

    /// <summary>
    /// A case with no report, or with no allocation figure, shows "?". The division is in double
    /// and rounded to whole bytes: over 3,600 frames, 9,000 bytes gives 2.5 before rounding. The
    /// style is not consulted, so the unit stays B.
    /// </summary>
    public string GetValue(Summary summary, BenchmarkCase benchmarkCase, SummaryStyle style) =>
        summary[benchmarkCase]?.GcStats.GetBytesAllocatedPerOperation(benchmarkCase) is { } bytes
            ? $"{bytes / (double)_framesPerOperation:N0} B"
            : "?";

    public bool IsAvailable(Summary summary) => true;

    public bool IsDefault(Summary summary, BenchmarkCase benchmarkCase) => false;

    /// <summary>The column for one game minute an operation, as the idle benchmark runs.</summary>
    public sealed class OfIdleMinute : ManualConfig
    {
        /// <summary>
        /// The divisor must equal the number of frames the benchmark steps in one operation, hence
        /// the shared constant.
        /// </summary>
        public OfIdleMinute() => AddColumn(new BytesPerFrameColumn(IdleMinuteBenchmark.FramesPerMinute));
    }
}
