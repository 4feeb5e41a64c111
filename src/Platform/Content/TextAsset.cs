using System.Text;

namespace Platform.Content;

/// <summary>A text resource (JSON tables, localisation files): its name and its content as text and as UTF-8 bytes.</summary>
public sealed class TextAsset
{
    /// <summary>Makes a text resource.</summary>
    public TextAsset(string name, string text)
    {
        Name = name;
        Text = text;
    }

    /// <summary>The resource's name.</summary>
    public string Name { get; }

    /// <summary>The content.</summary>
    public string Text { get; }

    /// <summary>The content as UTF-8 bytes.</summary>
    public byte[] Bytes => Encoding.UTF8.GetBytes(Text);

    /// <inheritdoc />
    public override string ToString() => Text;
}
