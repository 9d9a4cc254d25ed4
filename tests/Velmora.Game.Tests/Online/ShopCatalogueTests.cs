/*
 * Checks how shop products are read from JSON, joined with the product ids of the build settings
 * and offered as a catalogue. ProductsFile.Read gives the usable products together with a list of
 * problems, PurchaseSettings takes ids and the app key from a settings file or the environment,
 * and ShopCatalogue.Load combines both and logs what cannot be bought. The last test runs this
 * chain on the shipped data, so an edit to the products or settings can break it without any code
 * change.
 */
using Brenlo;
using Velmora.Engine.Hosting;

namespace Velmora.Game.Tests.Online;

public class ShopCatalogueTests
{
    /// <summary>
    /// Each row is the first of two products; the second, b, is valid and must survive whatever is
    /// wrong with the first. Problems name the entry by its index from zero. The coins value
    /// 3000000000 is refused because a signed 32-bit number ends at 2147483647. The row with a null
    /// problem is the control.
    /// </summary>
    [Theory]
    [InlineData("""{"key":"a","name":"A","price":1,"picture":"p.png"}""", null)]
    [InlineData("""{"name":"A","price":1,"picture":"p.png"}""", "products[0]: \"key\" is missing or empty; the product is left out")]
    [InlineData("""{"key":"a","name":"A","price":-1,"picture":"p.png"}""", "products[0]: \"price\" is missing or not a number from 0 to 1000000; the product is left out")]
    [InlineData("""{"key":"a","name":"A","price":1,"picture":"p.png","coins":3000000000}""", "products[0]: \"coins\" is not a whole number of the 32-bit range; the product is left out")]
    [InlineData("""{"key":"a","name":"A","price":1,"picture":"p.png","type":"gift"}""", "products[0]: \"type\" 'gift' is none of consumable, nonConsumable, subscription; the product is left out")]
    [InlineData("""{"key":"a","name":7,"price":1,"picture":"p.png"}""", "products[0]: \"name\" is not a text; the product is left out")]
    public void A_bad_product_is_left_out_with_a_reason_naming_it(string entry, string? problem)
    {
        // With two dollar signs before the raw string, {{entry}} is the inserted value and single
        // braces stay JSON text.
        var (products, problems) = ProductsFile.Read($$"""{"products":[{{entry}}, {"key":"b","name":"B","price":0.99,"currency":"$","picture":"q.png","coins":5}]}""");

        Assert.Equal(problem is null ? ["a", "b"] : ["b"], products.Select(p => p.Key));
        Assert.Equal(problem is null ? [] : [problem], problems);
        var b = products.Last();
        // Product b names no type, old coin count, shop flag or label picture, so this line also
        // fixes their defaults: Consumable, 0, true and null.
        Assert.Equal((ProductType.Consumable, 0.99f, "$", 5, 0, true, (string?)null), (b.Type, b.Price, b.Currency, b.Coins, b.CoinsOld, b.ShowInShop, b.LabelPicture));
    }

    /// <summary>
    /// Of two entries with the same key the later one is left out, hence index 1. The text is
    /// compared by its beginning, so detail after it is not fixed here, but there must be exactly
    /// one problem.
    /// </summary>
    [Theory]
    [InlineData("""{"products":[{"key":"a","name":"A","price":1,"picture":"p"},{"key":"a","name":"A2","price":1,"picture":"p"}]}""", "products[1]: \"key\" 'a' is used twice; the product is left out")]
    [InlineData("""[]""", "the products file has no \"products\" array")]
    [InlineData("""{"products":""", "the products file is not JSON")]
    public void A_bad_file_says_why(string json, string problem)
    {
        var (_, problems) = ProductsFile.Read(json);

        Assert.StartsWith(problem, Assert.Single(problems));
    }

    /// <summary>
    /// The pouch id stands in both sources and comes out as env_12000, while handful is only in the
    /// file and keeps file_5000. The environment is passed in as a lookup function, so the real
    /// variables of the process play no part.
    /// </summary>
    [Fact]
    public void Product_ids_and_the_app_key_are_build_settings_the_environment_overrides()
    {
        using var folder = new TempFolder("""{"Purchases":{"AppKey":"com.file.app","ProductIds":{"handful":"file_5000","pouch":"file_12000"}}}""");
        var environment = new Dictionary<string, string> { ["VELMORA_PRODUCT_ID_POUCH"] = "env_12000", ["VELMORA_PURCHASES_APP_KEY"] = "com.env.app" };

        var settings = PurchaseSettings.From(BuildSettings.Load(folder.Path, environment.GetValueOrDefault));

        Assert.Equal("com.env.app", settings.AppKey);
        Assert.Equal(("file_5000", "env_12000", ""), (settings.ProductId("handful"), settings.ProductId("pouch"), settings.ProductId("stack")));
    }

    [Fact]
    public void A_product_without_an_id_in_the_settings_is_logged_and_never_registered()
    {
        using var host = new HeadlessHost();
        using var folder = new TempFolder("""{"Purchases":{"ProductIds":{"handful":"coins_5000"}}}""");
        var settings = PurchaseSettings.From(BuildSettings.Load(folder.Path, _ => null));

        var catalogue = ShopCatalogue.Load(host.Loop.Assets, settings, host.Log);

        Assert.Equal("coins_5000", catalogue.Products[0].ProductId);
        Assert.True(host.Log.Contains("ShopCatalogue(D): no product id is set for 'pouch'; it cannot be bought"));
        Assert.Null(catalogue.WithId(""));
    }

    [Fact]
    public void The_shipped_catalogue_sells_at_least_six_coin_packs_that_grow_with_the_price_each_with_an_id_and_pictures()
    {
        using var host = new HeadlessHost();
        var settings = PurchaseSettings.From(BuildSettings.Load(AppContext.BaseDirectory, _ => null));

        var products = ShopCatalogue.Load(host.Loop.Assets, settings, host.Log).Products;

        Assert.True(products.Count >= 6);
        Assert.All(products, p => Assert.NotEqual("", p.ProductId));
        Assert.Equal(products.Count, products.Select(p => p.ProductId).Distinct().Count());
        // Sorting by price and sorting by coins must give the same order of keys, so a pack that
        // costs more but holds fewer coins fails here.
        Assert.Equal(products.OrderBy(p => p.Price).Select(p => p.Key), products.OrderBy(p => p.Coins).Select(p => p.Key));
        // OfType drops the null label pictures, so a label is optional, but one that is named must
        // exist.
        Assert.All(products.SelectMany(p => new[] { p.Picture, p.LabelPicture }).OfType<string>(), path => Assert.True(host.Loop.Assets.Exists(path), path));
        Assert.Empty(host.Log.Lines);
    }

    /// <summary>
    /// Owns a uniquely named folder with one settings file and deletes it on Dispose. Property
    /// initializers run before the constructor body, so Path is already set when the folder is
    /// created. Inside this class the property hides System.IO.Path, hence the full names.
    /// </summary>
    private sealed class TempFolder : IDisposable
    {
        public TempFolder(string settings)
        {
            Directory.CreateDirectory(Path);
            File.WriteAllText(System.IO.Path.Combine(Path, BuildSettings.FileName), settings);
        }

        public string Path { get; } = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "velmora-settings-" + Guid.NewGuid().ToString("N"));

        public void Dispose() => Directory.Delete(Path, recursive: true);
    }
}
