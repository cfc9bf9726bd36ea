using System.Globalization;
using System.Security.Cryptography;
using Brimgale.Engine;
using Microsoft.Data.Sqlite;

namespace Brimgale.Game.Platform;

/// <summary>
/// The desktop stand-in of the in-app purchase store. No money is involved: the game's own store dialog
/// asks the player, and a confirmed purchase is written to a local SQLite file as pending before the game
/// hears of it, so a purchase survives the game being killed before it saved the grant. The setting
/// "store.fail_purchases" makes every purchase fail, to show the failure paths.
/// </summary>
public sealed class Desktop_Store_Service : IStore_Service, IDisposable
{
    private const string Schema = "CREATE TABLE IF NOT EXISTS purchases (token TEXT PRIMARY KEY, product TEXT NOT NULL, state TEXT NOT NULL, created_utc TEXT NOT NULL);";

    /// <summary>Prices shown for the products, as a store would localise them.</summary>
    private static readonly Dictionary<string, string> s_prices = new(StringComparer.Ordinal)
    {
        ["kx4_gold_1"] = "US$0.99",
        ["kx4_gold_2"] = "US$2.49",
        ["kx4_gold_3"] = "US$4.99",
        ["kx4_gold_4"] = "US$14.99",
        ["kx4_gold_5"] = "US$24.99",
        ["kx4_gold_6"] = "US$49.99",
        ["kx4_package_1"] = "US$19.99",
        ["kx4_package_2"] = "US$39.99",
        ["kx4_startpack"] = "US$4.99",
        ["kx4_xmaspack"] = "US$9.99",
        ["kx4_specialpack"] = "US$29.99",
        ["kx4_ad_remove_pack"] = "US$2.99",
    };

    private readonly string? _path;
    private readonly Func<bool> _failPurchases;
    private SqliteConnection? _connection;
    private bool _unavailable;

    /// <param name="Store_File_Path">The store file (created when missing); none keeps it in memory.</param>
    /// <param name="Fail_Purchases">Asked at every purchase: true makes it fail.</param>
    public Desktop_Store_Service(string? Store_File_Path, Func<bool> Fail_Purchases)
    {
        _path = string.IsNullOrEmpty(Store_File_Path) ? null : Store_File_Path;
        _failPurchases = Fail_Purchases;
    }

    public static IReadOnlyCollection<string> Product_Ids => s_prices.Keys;

    public bool Available => Connection() is not null;

    public string Price_Text(string Product_Id) => s_prices.GetValueOrDefault(Product_Id, string.Empty);

    public Store_Purchase? Confirm(string Product_Id)
    {
        if (!s_prices.ContainsKey(Product_Id) || _failPurchases() || Connection() is not { } connection)
        {
            return null;
        }

        var token = "desk." + RandomNumberGenerator.GetHexString(24, lowercase: true);
        try
        {
            using var cmd = connection.CreateCommand();
            cmd.CommandText = "INSERT INTO purchases (token, product, state, created_utc) VALUES ($t, $p, 'pending', $now)";
            cmd.Parameters.AddWithValue("$t", token);
            cmd.Parameters.AddWithValue("$p", Product_Id);
            cmd.Parameters.AddWithValue("$now", DateTime.UtcNow.ToString("O", CultureInfo.InvariantCulture));
            cmd.ExecuteNonQuery();
            return new Store_Purchase(token, Product_Id);
        }
        catch (SqliteException e)
        {
            Log.Warning("store: the purchase could not be recorded: " + e.Message);
            return null;
        }
    }

    public IReadOnlyList<Store_Purchase> Pending()
    {
        if (Connection() is not { } connection)
        {
            return [];
        }

        var list = new List<Store_Purchase>();
        try
        {
            using var cmd = connection.CreateCommand();
            cmd.CommandText = "SELECT token, product FROM purchases WHERE state = 'pending' ORDER BY created_utc, token";
            using var reader = cmd.ExecuteReader();
            while (reader.Read())
            {
                list.Add(new Store_Purchase(reader.GetString(0), reader.GetString(1)));
            }
        }
        catch (SqliteException e)
        {
            Log.Warning("store: pending purchases could not be read: " + e.Message);
        }

        return list;
    }

    public void Consume(string Token)
    {
        if (Connection() is not { } connection)
        {
            return;
        }

        try
        {
            using var cmd = connection.CreateCommand();
            cmd.CommandText = "UPDATE purchases SET state = 'consumed' WHERE token = $t";
            cmd.Parameters.AddWithValue("$t", Token);
            cmd.ExecuteNonQuery();
        }
        catch (SqliteException e)
        {
            // Still pending: the next start sees it granted already and consumes it then.
            Log.Warning("store: a purchase could not be closed: " + e.Message);
        }
    }

    private SqliteConnection? Connection()
    {
        if (_connection is not null || _unavailable)
        {
            return _connection;
        }

        try
        {
            var builder = new SqliteConnectionStringBuilder { DataSource = _path ?? ":memory:", Pooling = false };
            var connection = new SqliteConnection(builder.ToString());
            connection.Open();
            using (var pragma = connection.CreateCommand())
            {
                pragma.CommandText = (_path is null ? string.Empty : "PRAGMA journal_mode=WAL; ") + "PRAGMA synchronous=FULL; " + Schema;
                pragma.ExecuteNonQuery();
            }

            _connection = connection;
        }
        catch (SqliteException e)
        {
            _unavailable = true;
            Log.Warning("store: the store file cannot be used (" + e.Message + "); purchases are not possible this run");
        }

        return _connection;
    }

    public void Dispose()
    {
        _connection?.Dispose();
        _connection = null;
    }
}
