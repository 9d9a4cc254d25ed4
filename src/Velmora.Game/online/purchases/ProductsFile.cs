/*
 * Turns the text of the products file into a list of products and a list of problems. Read handles
 * the file as a whole: if the size, the JSON or the outer shape is wrong, it returns no products
 * and one problem. Otherwise it passes each entry to ReadProduct, whose helpers check one field
 * each and throw FormatException with the reason. Read catches that per entry, so one bad product
 * does not stop the rest.
 */
using System.Globalization;
using System.Text.Json;

namespace Brenlo;

/// <summary>
/// Reads the products file (assets/shop/products.json): an object whose "products" array lists the shop's
/// products in their order. A bad entry is left out with a reason naming it; the others are kept.
/// </summary>
public static class ProductsFile
{
    public const string Path = "shop/products.json";

    /// <summary>Largest file read; the catalogue is a few lines.</summary>
    public const int MaxBytes = 256 * 1024;

    public static (List<ShopProduct> Products, List<string> Problems) Read(string json)
    {
        var products = new List<ShopProduct>();
        var problems = new List<string>();
        if (json.Length > MaxBytes)
        {
            problems.Add($"the products file is larger than {MaxBytes} bytes");
            return (products, problems);
        }
        JsonDocument document;
        try
        {
            // Comments and trailing commas are allowed because the parser rejects both by default
            // and the file is edited by hand or tool alike.
            document = JsonDocument.Parse(json, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
        }
        catch (JsonException e)
        {
            problems.Add("the products file is not JSON: " + e.Message);
            return (products, problems);
        }
        // The elements are readable only until the document is disposed, so products take strings
        // and numbers out of it, not elements.
        using (document)
        {
            // The kind is tested first because TryGetProperty throws on an element that is not an
            // object.
            if (document.RootElement.ValueKind != JsonValueKind.Object
                || !document.RootElement.TryGetProperty("products", out var list) || list.ValueKind != JsonValueKind.Array)
            {
                problems.Add("the products file has no \"products\" array");
                return (products, problems);
            }
            var keys = new HashSet<string>(StringComparer.Ordinal);
            int index = 0;
            foreach (var entry in list.EnumerateArray())
            {
                // The index counts bad entries too, so the number in a message is the entry's
                // zero-based place in the file.
                string where = $"products[{index++}]";
                try
                {
                    var product = ReadProduct(entry);
                    // A key is claimed only after its entry was read without error: of two good
                    // entries the first is kept, while a bad entry does not block a later one with
                    // the same key.
                    if (!keys.Add(product.Key)) throw new FormatException($"\"key\" '{product.Key}' is used twice");
                    products.Add(product);
                }
                catch (FormatException e)
                {
                    problems.Add($"{where}: {e.Message}; the product is left out");
                }
            }
        }
        return (products, problems);
    }

    private static ShopProduct ReadProduct(JsonElement entry)
    {
        if (entry.ValueKind != JsonValueKind.Object) throw new FormatException("not an object");
        string key = RequiredText(entry, "key");
        // Arguments are evaluated in order, so an entry with several faults reports the first one
        // met. A product is hidden from the shop only by a literal false; a missing, null or other
        // value shows it.
        return new ShopProduct(
            key,
            Type(OptionalText(entry, "type") ?? "consumable"),
            RequiredText(entry, "name"),
            Count(entry, "coins"),
            Count(entry, "oldCoins"),
            Price(entry),
            OptionalText(entry, "currency") ?? "",
            RequiredText(entry, "picture"),
            OptionalText(entry, "label"),
            !entry.TryGetProperty("showInShop", out var show) || show.ValueKind != JsonValueKind.False);
    }

    /// <summary>
    /// Matching is case-sensitive, so "Consumable" is refused. The default for a missing type is
    /// given by the caller; an empty text ends up here and throws.
    /// </summary>
    private static ProductType Type(string text) => text switch
    {
        "consumable" => ProductType.Consumable,
        "nonConsumable" => ProductType.NonConsumable,
        "subscription" => ProductType.Subscription,
        _ => throw new FormatException($"\"type\" '{text}' is none of consumable, nonConsumable, subscription"),
    };

    /// <summary>
    /// OptionalText trims first, so a text of blanks counts as empty.
    /// </summary>
    private static string RequiredText(JsonElement entry, string name)
        => OptionalText(entry, name) is { Length: > 0 } text ? text : throw new FormatException($"\"{name}\" is missing or empty");

    /// <summary>
    /// Null stands for both a missing property and a JSON null; a value of another kind, such as a
    /// number, throws instead of being converted.
    /// </summary>
    private static string? OptionalText(JsonElement entry, string name)
    {
        if (!entry.TryGetProperty(name, out var value) || value.ValueKind == JsonValueKind.Null) return null;
        return value.ValueKind == JsonValueKind.String ? value.GetString()!.Trim() : throw new FormatException($"\"{name}\" is not a text");
    }

    private static int Count(JsonElement entry, string name)
    {
        // Missing or null gives 0, while 12.5, 3000000000 or "100" in quotes throws.
        if (!entry.TryGetProperty(name, out var value) || value.ValueKind == JsonValueKind.Null) return 0;
        return value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out int count)
            ? count
            : throw new FormatException($"\"{name}\" is not a whole number of the 32-bit range");
    }

    private static float Price(JsonElement entry)
    {
        if (!entry.TryGetProperty("price", out var value) || value.ValueKind != JsonValueKind.Number
            || !value.TryGetDouble(out double price) || price < 0 || price > 1_000_000)
            throw new FormatException("\"price\" is missing or not a number from 0 to 1000000");
        // Going through the decimal text picks the float nearest to the price as written, such as
        // 4.99. The invariant culture on both sides keeps the point as separator on any system.
        return float.Parse(price.ToString(CultureInfo.InvariantCulture), CultureInfo.InvariantCulture);
    }
}
