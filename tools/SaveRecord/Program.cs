// Writes and reads the progress record in a preferences file, apart from the game, for the probes in tools/.
// Usage: save-record write FILE MONEY ROUNDS   (all weapons unlocked, so keys 1-3 each mount one and save)
//        save-record flip-money FILE BIT       (flips a bit of the money, the checksum kept as it was)
//        save-record read FILE                 (prints "MONEY ROUNDS WEAPON"; exit 3 and the reason when it is not whole)
using System.Security.Cryptography;
using System.Text.Json;
using System.Text.Json.Nodes;
using MessagePack;
using Velmor;

return args switch
{
    ["write", var file, var money, var rounds] => Write(file, int.Parse(money), int.Parse(rounds)),
    ["flip-money", var file, var bit] => FlipMoney(file, int.Parse(bit)),
    ["read", var file] => Read(file),
    _ => Usage(),
};

static int Usage()
{
    Console.Error.WriteLine("usage: save-record write FILE MONEY ROUNDS | flip-money FILE BIT | read FILE");
    return 2;
}

static int Write(string file, int money, int rounds)
{
    var record = new PlayerData
    {
        Money = money,
        RoundCompleted = rounds,
        unlockWeapons = [WeaponType.Casual, WeaponType.Electricity, WeaponType.Nuclear],
        IsUnlockSelectWeapon = true,
        isFirstLaunched = true,
    };
    var bytes = MessagePackSerializer.Serialize(record);
    var strings = new Dictionary<string, string>
    {
        ["saveKey"] = Convert.ToBase64String(bytes),
        ["saveKey.checksum"] = Convert.ToHexStringLower(SHA256.HashData(bytes)),
    };
    File.WriteAllText(file, JsonSerializer.Serialize(new { version = 1, ints = new { }, floats = new { }, strings }));
    return 0;
}

static int FlipMoney(string file, int bit)
{
    var root = JsonNode.Parse(File.ReadAllText(file))!;
    var strings = root["strings"]!;
    var record = MessagePackSerializer.Deserialize<PlayerData>(Convert.FromBase64String((string)strings["saveKey"]!));
    record.Money ^= 1 << bit;
    strings["saveKey"] = Convert.ToBase64String(MessagePackSerializer.Serialize(record));
    File.WriteAllText(file, root.ToJsonString());
    return 0;
}

static int Read(string file)
{
    try
    {
        using var document = JsonDocument.Parse(File.ReadAllBytes(file));
        var strings = document.RootElement.GetProperty("strings");
        var bytes = Convert.FromBase64String(strings.GetProperty("saveKey").GetString()!);
        if (strings.GetProperty("saveKey.checksum").GetString() != Convert.ToHexStringLower(SHA256.HashData(bytes)))
            return Garbled("the record does not match its checksum");
        var record = MessagePackSerializer.Deserialize<PlayerData>(bytes);
        Console.WriteLine($"{record.Money} {record.RoundCompleted} {record.WeaponType}");
        return 0;
    }
    catch (Exception error) when (error is IOException or JsonException or KeyNotFoundException or FormatException
                                      or InvalidOperationException or MessagePackSerializationException)
    {
        return Garbled(error.Message);
    }
}

static int Garbled(string why)
{
    Console.WriteLine($"garbled: {why}");
    return 3;
}
