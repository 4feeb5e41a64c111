namespace Platform.Services.Analytics;

/// <summary>One typed parameter of an analytics event: text, integer or floating-point.</summary>
public readonly record struct EventParameter
{
    /// <summary>A text parameter.</summary>
    public EventParameter(string name, string value)
        : this(name, ParameterKind.String, value)
    {
    }

    /// <summary>An integer parameter.</summary>
    public EventParameter(string name, long value)
        : this(name, ParameterKind.Long, value)
    {
    }

    /// <summary>A floating-point parameter.</summary>
    public EventParameter(string name, double value)
        : this(name, ParameterKind.Double, value)
    {
    }

    private EventParameter(string name, ParameterKind kind, object value)
    {
        Name = name;
        Kind = kind;
        Value = value;
    }

    /// <summary>The parameter's name.</summary>
    public string Name { get; }

    /// <summary>The parameter's type.</summary>
    public ParameterKind Kind { get; }

    /// <summary>The value: a string, long or double by <see cref="Kind"/>.</summary>
    public object Value { get; }
}
