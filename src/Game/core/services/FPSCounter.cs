using System;
using Platform.Runtime;

/// <summary>
/// Frame rates over the last <see cref="frameRange"/> frames (highest, average, lowest, from each frame's real
/// duration) and the frames counted per half second of real time.
/// </summary>
public class FPSCounter : Behaviour
{
    public const float fpsMeasurePeriod = 0.5f;

    public int frameRange = 60;
    public float m_FpsNextPeriod;
    public int m_FpsAccumulator;
    public int[]? fpsBuffer;
    public int fpsBufferIndex;

    public int AverageFPS { get; set; }

    public int HighestFPS { get; set; }

    public int LowestFPS { get; set; }

    public int CurentFPS { get; set; }

    protected override void Awake()
    {
        m_FpsNextPeriod = Time.RealtimeSinceStartup + fpsMeasurePeriod;
    }

    protected override void LateUpdate()
    {
        if (fpsBuffer is null || fpsBuffer.Length != frameRange)
        {
            InitializeBuffer();
        }
        UpdateBuffer();
        CalculateFPS();
    }

    private void InitializeBuffer()
    {
        if (frameRange < 1)
        {
            frameRange = 1;
        }
        fpsBuffer = new int[frameRange];
        fpsBufferIndex = 0;
    }

    // A frame that took no time counts as the largest rate rather than an undefined cast of infinity.
    private void UpdateBuffer()
    {
        var duration = Time.UnscaledDeltaTime;
        var fps = 1.0 / duration;
        fpsBuffer![fpsBufferIndex++] = duration > 0f && fps < int.MaxValue ? (int)fps : int.MaxValue;
        if (fpsBufferIndex >= frameRange)
        {
            fpsBufferIndex = 0;
        }
    }

    private void CalculateFPS()
    {
        var highest = 0;
        var lowest = int.MaxValue;
        long sum = 0;
        foreach (var fps in fpsBuffer!)
        {
            highest = Math.Max(highest, fps);
            lowest = Math.Min(lowest, fps);
            sum += fps;
        }
        HighestFPS = highest;
        LowestFPS = lowest;
        AverageFPS = (int)(sum / frameRange);
        m_FpsAccumulator++;
        if (Time.RealtimeSinceStartup > m_FpsNextPeriod)
        {
            CurentFPS = (int)(m_FpsAccumulator / fpsMeasurePeriod);
            m_FpsAccumulator = 0;
            m_FpsNextPeriod += fpsMeasurePeriod;
        }
    }
}
