/// <summary>When a pool component makes its start-up pools.</summary>
public enum StartupPoolMode
{
    WhenCreated = 0,
    BeforeFirstFrame = 1,
    CallManually = 2,
}
