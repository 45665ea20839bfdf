/*
 * Pins down TranslationPack as an ordered list of pairs that can also be looked up by key. Each
 * test builds a small pack, changes or walks it, and compares the enumeration order with what
 * translate and exists answer, since the two views must stay in step after an edit or a sort.
 */
using Quarvo.Internationalization;

namespace Quarvo.Core.Tests.I18n;

public sealed class TranslationPackTests
{
    private static TranslationPack Pack(params (string Key, string Text)[] pairs)
        => new("FR", pairs.Select(p => new Translation(p.Key, p.Text)));

    [Theory]
    [InlineData("direction.up", "haut")]
    [InlineData("Direction.up", "")]
    [InlineData("missing", "")]
    public void Translate_matches_keys_ordinally_and_gives_empty_for_missing(string key, string expected)
    {
        var pack = Pack(("direction.up", "haut"), ("direction.down", "bas"));
        Assert.Equal(expected, pack.translate(key));
        // Works as a check because no stored text is empty here; in general an empty answer does
        // not prove that the key is missing.
        Assert.Equal(expected.Length > 0, pack.exists(key));
    }

    [Fact]
    public void ReplaceOrAdd_replaces_in_place_and_appends_new_keys()
    {
        var pack = Pack(("a", "1"), ("b", "2"));
        pack.replaceOrAddTranslation(new Translation("a", "one"));
        pack.replaceOrAddTranslation(new Translation("c", "3"));
        // "a" keeps its first place with the new text, while "c" goes to the end.
        Assert.Equal(["a=one", "b=2", "c=3"], pack.Select(t => t.mstr_translationId + "=" + t.mstr_translation));
    }

    [Fact]
    public void CopyKeyFromPack_appends_only_missing_keys_with_empty_text()
    {
        var pack = Pack(("b", "deux"));
        var english = Pack(("a", "one"), ("b", "two"), ("c", "three"));
        pack.copyKeyFromPack(english);
        // "b" keeps its French text, and "a" lands after it although it comes first in the source
        // pack.
        Assert.Equal(["b=deux", "a=", "c="], pack.Select(t => t.mstr_translationId + "=" + t.mstr_translation));
        Assert.True(pack.exists("c"));
        // translate gives the same empty text for a copied key as for a missing one; only exists
        // tells them apart.
        Assert.Equal("", pack.translate("c"));
    }

    [Fact]
    public void Sort_orders_by_key_and_keeps_lookups_right()
    {
        var pack = Pack(("world.rooms", "salles"), ("direction.up", "haut"), ("level.0", "Quatre voies"));
        pack.Sort();
        Assert.Equal(["direction.up", "level.0", "world.rooms"], pack.Select(t => t.mstr_translationId));
        // Sorting moves this pair from first to last, so a lookup still tied to the old positions
        // would return another text.
        Assert.Equal("salles", pack.translate("world.rooms"));
        Assert.Equal("haut", pack.translate("direction.up"));
    }

    [Fact]
    public void Enumerator_starts_before_the_first_pair_and_resets()
    {
        var pack = Pack(("a", "1"), ("b", "2"));
        var e = pack.GetEnumerator();
        Assert.Equal(-1, e.Position);
        Assert.True(e.MoveNext());
        Assert.Equal("a", e.Current.mstr_translationId);
        Assert.True(e.MoveNext());
        Assert.False(e.MoveNext());
        // Once MoveNext has returned false, Current throws instead of repeating the last pair.
        Assert.Throws<InvalidOperationException>(() => e.Current);
        e.Reset();
        Assert.Equal(-1, e.Position);
        Assert.True(e.MoveNext());
        Assert.Equal("a", e.Current.mstr_translationId);
    }
}
