/*
 * Builds JSON text by appending to one buffer, as SaveGameMetadata.Write and
 * PreferenceStore.ToJson do. Names, values and opening brackets pass through BeforeValue, which
 * decides from a stack of open containers and a pending-name flag whether a comma is due. Callers
 * pair each begin with its end and, inside an object, call Name before each value.
 */
using System.Globalization;
using System.Text;

namespace GunSim.Engine;

/// <summary>
/// Writes compact JSON (no whitespace) to a string. Commas are placed by the writer so callers
/// only say what comes next.
/// </summary>
internal sealed class JsonTextWriter
{
    private readonly StringBuilder text = new();

    // One entry per open object or array: whether it already holds a member or element.
    private readonly Stack<bool> hasItems = new();
    /// <summary>
    /// Set by Name and cleared by the next value, so that value follows the colon without a comma.
    /// </summary>
    private bool afterName;

    public void BeginObject()
    {
        BeforeValue();
        text.Append('{');
        // Pushed only after BeforeValue has marked the parent as non-empty; the other order would
        // mark the new object instead.
        hasItems.Push(false);
    }

    public void EndObject()
    {
        // The parent was marked when this object began, so a following sibling gets its comma.
        // With nothing open, Pop throws InvalidOperationException.
        hasItems.Pop();
        text.Append('}');
    }

    public void BeginArray()
    {
        BeforeValue();
        text.Append('[');
        hasItems.Push(false);
    }

    public void EndArray()
    {
        hasItems.Pop();
        text.Append(']');
    }

    public void Name(string name)
    {
        BeforeValue();
        AppendQuoted(name);
        text.Append(':');
        afterName = true;
    }

    public void String(string value)
    {
        BeforeValue();
        AppendQuoted(value);
    }

    public void Null()
    {
        BeforeValue();
        text.Append("null");
    }

    public void Bool(bool value)
    {
        BeforeValue();
        text.Append(value ? "true" : "false");
    }

    public void Number(long value)
    {
        BeforeValue();
        text.Append(value.ToString(CultureInfo.InvariantCulture));
    }

    public void Number(ulong value)
    {
        BeforeValue();
        text.Append(value.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>Shortest text that parses back to the same float; non-finite values as strings.</summary>
    public void Number(float value)
    {
        if (float.IsFinite(value))
        {
            BeforeValue();
            text.Append(value.ToString("R", CultureInfo.InvariantCulture));
        }
        else
        {
            // String calls BeforeValue itself, so this branch must not call it first: after a
            // name, a second call would put a comma behind the colon. NaN becomes "NaN", a
            // spelling PreferenceStore.ParseFloat accepts.
            String(value.ToString(CultureInfo.InvariantCulture));
        }
    }

    public void Number(double value)
    {
        if (double.IsFinite(value))
        {
            BeforeValue();
            text.Append(value.ToString("R", CultureInfo.InvariantCulture));
        }
        else
        {
            String(value.ToString(CultureInfo.InvariantCulture));
        }
    }

    public override string ToString() => text.ToString();

    /// <summary>
    /// For {"a":1,"b":2}, the name a flips the flag to true, 1 only clears afterName, and the name
    /// b finds true and writes the comma.
    /// </summary>
    private void BeforeValue()
    {
        if (afterName)
        {
            afterName = false;
            return;
        }

        if (hasItems.Count > 0)
        {
            if (hasItems.Peek())
            {
                text.Append(',');
            }
            else
            {
                // The top of a Stack can't be changed in place, so the flag is replaced.
                hasItems.Pop();
                hasItems.Push(true);
            }
        }
    }

    private void AppendQuoted(string value)
    {
        text.Append('"');
        for (var i = 0; i < value.Length; i++)
        {
            var c = value[i];
            switch (c)
            {
                case '"':
                    text.Append("\\\"");
                    break;
                case '\\':
                    text.Append("\\\\");
                    break;
                case '\n':
                    text.Append("\\n");
                    break;
                case '\r':
                    text.Append("\\r");
                    break;
                case '\t':
                    text.Append("\\t");
                    break;
                case '\b':
                    text.Append("\\b");
                    break;
                case '\f':
                    text.Append("\\f");
                    break;
                default:
                    if (c < ' ' || IsLoneSurrogate(value, i))
                    {
                        // Lone surrogates are escaped so the text survives a trip through UTF-8.
                        text.Append("\\u").Append(((int)c).ToString("x4", CultureInfo.InvariantCulture));
                    }
                    else if (char.IsHighSurrogate(c))
                    {
                        // Takes both halves of the pair; left for the next pass, the low half
                        // would count as lone and be escaped.
                        text.Append(c).Append(value[++i]);
                    }
                    else
                    {
                        text.Append(c);
                    }

                    break;
            }
        }

        text.Append('"');
    }

    /// <summary>
    /// Reports any low surrogate as lone, which holds only because AppendQuoted steps over the low
    /// half of a valid pair.
    /// </summary>
    private static bool IsLoneSurrogate(string s, int i)
    {
        var c = s[i];
        if (char.IsHighSurrogate(c))
        {
            return i + 1 >= s.Length || !char.IsLowSurrogate(s[i + 1]);
        }

        return char.IsLowSurrogate(c);
    }
}
