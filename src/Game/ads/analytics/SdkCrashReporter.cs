using System;
using Platform.Services;

namespace Base;

/// <summary>The logger's crash reporter on the platform's crash-reporting service; available once the analytics app is.</summary>
public sealed class SdkCrashReporter : ICrashReporter
{
    public bool IsAvailable => Sdk.Analytics.IsAppAvailable;

    public void Log(string message) => Sdk.CrashReporter.Log(message);

    public void SetCustomKey(string key, string value) => Sdk.CrashReporter.SetCustomKey(key, value);

    public void SetUserId(string identifier) => Sdk.CrashReporter.SetUserId(identifier);

    public void RecordException(Exception exception) => Sdk.CrashReporter.RecordException(exception);
}
