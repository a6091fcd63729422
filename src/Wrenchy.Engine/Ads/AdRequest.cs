/*
 * Requests come only from the nested Builder, as the constructor is private: its chained calls
 * gather keywords and extras, and Build copies both into a new request.
 */
namespace Wrenchy.Engine.Ads;

/// <summary>What an ad load asks for: keywords and extras (key and value), built once and then fixed.</summary>
public sealed class AdRequest
{
    private AdRequest(IReadOnlyList<string> keywords, IReadOnlyDictionary<string, string> extras)
    {
        Keywords = keywords;
        Extras = extras;
    }

    public IReadOnlyList<string> Keywords { get; }
    public IReadOnlyDictionary<string, string> Extras { get; }

    public sealed class Builder
    {
        private readonly List<string> keywords = [];
        private readonly Dictionary<string, string> extras = new(StringComparer.Ordinal);

        public Builder AddKeyword(string keyword)
        {
            keywords.Add(keyword);
            return this;
        }

        public Builder AddExtra(string key, string value)
        {
            // A repeated key keeps its last value, whereas repeated keywords all stay, in order.
            extras[key] = value;
            return this;
        }

        /// <summary>
        /// Copies, so adding to the builder later leaves requests already built unchanged.
        /// </summary>
        public AdRequest Build() => new([.. keywords], new Dictionary<string, string>(extras, StringComparer.Ordinal));
    }
}
