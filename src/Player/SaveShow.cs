/*
 * Prints a binary-formatted save as JSON without needing the classes it was written from. Run
 * checks the arguments, the file and the root class in that order, then hands the decoded root to
 * ToJson. There a GraphPrinter walks the records recursively and writes to one shared JSON writer,
 * tracking the records it is currently inside so that a cyclic graph still ends. Results go to the
 * output writer and complaints to the error writer.
 */
using System.Formats.Nrbf;
using System.Globalization;
using System.Runtime.Serialization;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Player;

/// <summary>
/// `save show FILE`: decodes a save file generically (whatever classes and members it holds) and prints it as
/// indented JSON; every class record is an object with its class name under "$class" and its members by the names
/// the file uses.
/// </summary>
internal static class SaveShow
{
    /// <summary>
    /// Has to stay a constant, because the root check in Run uses it inside a pattern.
    /// </summary>
    private const string RootClass = "GameData";

    /// <summary>Runs the command for its arguments (starting with "save"): 0 shown, 1 unreadable file, 2 bad usage.</summary>
    public static int Run(IReadOnlyList<string> args, TextWriter output, TextWriter error)
    {
        // The pattern fits exactly three arguments, so a missing file name or an extra word gives
        // the usage and 2.
        if (args is not ["save", "show", var file])
        {
            error.WriteLine($"Player: the save command is '{PlayerArguments.SaveShowCommand}'");
            error.WriteLine(PlayerArguments.Usage);
            return 2;
        }
        // File.Exists is false for a folder too, so a folder path is reported as no such file.
        if (!File.Exists(file))
        {
            error.WriteLine($"save show: {file}: no such file");
            return 1;
        }
        SerializationRecord root;
        // The file can still be locked, unreadable or gone after the check above, so opening and
        // decoding share one handler and both give 1.
        try
        {
            using var stream = File.OpenRead(file);
            root = NrbfDecoder.Decode(stream);
        }
        catch (Exception e) when (e is SerializationException or NotSupportedException or DecoderFallbackException or IOException or UnauthorizedAccessException)
        {
            error.WriteLine($"save show: {file}: not a readable save file ({e.Message})");
            return 1;
        }
        if (root is not ClassRecord { TypeName.FullName: RootClass })
        {
            error.WriteLine($"save show: {file}: not a save file (its root is {root.TypeName.FullName}, not {RootClass})");
            return 1;
        }
        // The whole text is built before anything is written, so a failure while printing the
        // graph leaves no half document on the output.
        output.WriteLine(ToJson(root));
        return 0;
    }

    /// <summary>The record graph under <paramref name="root"/> as indented JSON.</summary>
    public static string ToJson(SerializationRecord root)
    {
        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true, Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping }))
        {
            new GraphPrinter(writer).Write(root);
        }
        return Encoding.UTF8.GetString(buffer.ToArray());
    }

    /// <summary>
    /// Holds the state of one walk, so ToJson makes a new one each time. Write picks the form, and
    /// WriteClass and WriteArray call it again for what they contain.
    /// </summary>
    private sealed class GraphPrinter(Utf8JsonWriter writer)
    {
        // Records on the current path: a record that refers back to one of them is printed as a reference.
        private readonly HashSet<SerializationRecordId> _path = [];

        /// <summary>
        /// Takes both records and bare values, since members and array items can arrive as either.
        /// A primitive record is unwrapped and sent through again, and the general record case must
        /// stay after the specific ones or it would swallow them.
        /// </summary>
        public void Write(object? value)
        {
            switch (value)
            {
                case null:
                    writer.WriteNullValue();
                    break;
                case PrimitiveTypeRecord primitive:
                    Write(primitive.Value);
                    break;
                case ClassRecord record:
                    WriteClass(record);
                    break;
                case ArrayRecord array:
                    WriteArray(array);
                    break;
                case SerializationRecord other:
                    // A record kind without a case of its own becomes a text marker, which keeps
                    // the document valid.
                    writer.WriteStringValue($"<{other.RecordType}>");
                    break;
                default:
                    WritePrimitive(value);
                    break;
            }
        }

        private void WriteClass(ClassRecord record)
        {
            writer.WriteStartObject();
            writer.WriteString("$class", record.TypeName.FullName);
            // Add returns false when the record is already open further up. If A holds B and B
            // holds A, the inner A prints only its class name and "$backReference", and the
            // recursion stops.
            if (!_path.Add(record.Id))
            {
                writer.WriteBoolean("$backReference", true);
                writer.WriteEndObject();
                return;
            }
            foreach (var member in record.MemberNames)
            {
                writer.WritePropertyName(member);
                Write(record.GetRawValue(member));
            }
            // Leaving the path lets a record shared by two siblings print in full both times; only
            // a true cycle is cut.
            _path.Remove(record.Id);
            writer.WriteEndObject();
        }

        private void WriteArray(ArrayRecord array)
        {
            // The rank is tested first, so a multi-dimensional array never enters the path and
            // needs no removal. Both refusals print an object in place of the list, with the
            // reason under "$skipped".
            if (array.Rank != 1 || !_path.Add(array.Id))
            {
                writer.WriteStartObject();
                writer.WriteString("$class", array.TypeName.FullName);
                writer.WriteString("$skipped", array.Rank != 1 ? $"array of rank {array.Rank}" : "back reference");
                writer.WriteEndObject();
                return;
            }
            // Every single-dimension array record is an SZArrayRecord<T>; its nulls come back as null entries.
            var items = (Array)array.GetType().GetMethod("GetArray", [typeof(bool)])!.Invoke(array, [true])!;
            writer.WriteStartArray();
            foreach (var item in items)
            {
                Write(item);
            }
            writer.WriteEndArray();
            _path.Remove(array.Id);
        }

        /// <summary>
        /// Numbers stay JSON numbers where JSON can hold them. NaN and the infinities fail the
        /// finite checks and fall through to the default, which writes them as strings, because the
        /// writer throws on them as numbers.
        /// </summary>
        private void WritePrimitive(object value)
        {
            switch (value)
            {
                case string text: writer.WriteStringValue(text); break;
                case bool flag: writer.WriteBooleanValue(flag); break;
                case float f when float.IsFinite(f): writer.WriteNumberValue(f); break;
                case double d when double.IsFinite(d): writer.WriteNumberValue(d); break;
                case decimal m: writer.WriteNumberValue(m); break;
                // A boxed byte or short cannot be cast straight to int, so Convert does the
                // widening.
                case sbyte or byte or short or ushort or int: writer.WriteNumberValue(Convert.ToInt32(value, CultureInfo.InvariantCulture)); break;
                // uint goes through long because its top value, 4294967295, does not fit an int;
                // ulong has its own case for the same reason against long.
                case uint or long: writer.WriteNumberValue(Convert.ToInt64(value, CultureInfo.InvariantCulture)); break;
                case ulong u: writer.WriteNumberValue(u); break;
                // Whatever is left, such as a char or a date, becomes invariant text, so the
                // output does not vary with the machine's culture.
                default: writer.WriteStringValue(Convert.ToString(value, CultureInfo.InvariantCulture)); break;
            }
        }
    }
}
