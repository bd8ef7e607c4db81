/*
 * Writes one sample value through the setter for its store and type, then reads it back so that
 * absent, wrong and correct results stay distinct. Read asks HasKey first, and then passes the
 * getter a fallback unlike the written value, so a getter that falls back shows up as wrong.
 */
using Parkwise.Platform.Storage;

namespace Parkwise.Platform.Tests.Storage;

/// <summary>One key of <see cref="SampleProfile"/>: which store, the key and the value written (int, float, string or bool).</summary>
internal sealed record SampleEntry(bool Secure, string Key, object Value)
{
    public void Write(ProfileStore store)
    {
        // The guarded secure cases must precede the unguarded ones of the same type. A float goes
        // to Plain and a bool to Secure whatever the flag says, so the flag has to agree or Read
        // looks in the other store.
        switch (Value)
        {
            case int i when Secure: store.Secure.SetInt(Key, i); break;
            case int i: store.Plain.SetInt(Key, i); break;
            case float f: store.Plain.SetFloat(Key, f); break;
            case string s when Secure: store.Secure.SetString(Key, s); break;
            case string s: store.Plain.SetString(Key, s); break;
            case bool b: store.Secure.SetBool(Key, b); break;
            default: throw new InvalidOperationException($"no store holds {Value.GetType()}");
        }
    }

    /// <summary>What the store gives back: the value when present with the right type, <see cref="Missing"/> when absent.</summary>
    public object Read(ProfileStore store)
    {
        if (!(Secure ? store.Secure.HasKey(Key) : store.Plain.HasKey(Key))) return Missing;
        return Value switch
        {
            int when Secure => store.Secure.GetInt(Key, WrongInt),
            int => store.Plain.GetInt(Key, WrongInt),
            float => store.Plain.GetFloat(Key, float.NegativeInfinity),
            string when Secure => store.Secure.GetString(Key, "\0wrong type"),
            string => store.Plain.GetString(Key, "\0wrong type"),
            bool => store.Secure.GetBool(Key, !(bool)Value),
            _ => Missing,
        };
    }

    /// <summary>
    /// Equals, unlike ==, lets a float.NaN sample match itself.
    /// </summary>
    public bool ReadsAsWritten(ProfileStore store) => Read(store).Equals(Value);

    public override string ToString() => $"{(Secure ? "secure" : "plain")} \"{Key}\"";

    public static readonly object Missing = new MissingValue();

    /// <summary>
    /// Offset from int.MinValue because that value is itself a sample.
    /// </summary>
    private const int WrongInt = int.MinValue + 12345;

    private sealed class MissingValue
    {
        public override string ToString() => "(missing)";
    }
}
