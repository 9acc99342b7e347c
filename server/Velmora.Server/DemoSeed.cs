using System.Text.Json;

namespace Velmora.Server;

/// <summary>
/// The demo accounts of seed/demo.json: users (name, password, id), friendships, and documents some of them have
/// already uploaded. Applying it again changes nothing (users and friendships are added only when missing;
/// documents are written again as they are in the file).
/// </summary>
public static class DemoSeed
{
    public static string DefaultFile => Path.Combine(AppContext.BaseDirectory, "seed", "demo.json");

    private sealed record Seed(SeedUser[] users, string[][] friends, Dictionary<string, SeedDocs> documents);
    private sealed record SeedUser(string name, string password, string id);
    private sealed record SeedDocs(string data01, string data02);

    public static void Apply(ServerStore store, string file)
    {
        var seed = JsonSerializer.Deserialize<Seed>(File.ReadAllText(file))
                   ?? throw new InvalidDataException(file + " holds no seed");
        foreach (var u in seed.users)
        {
            if (store.UserById(u.id) != null || store.UserByName(u.name) != null) continue;
            var (hash, salt) = Passwords.Hash(u.password);
            store.AddUser(new UserRow(u.id, u.name, hash, salt));
        }
        foreach (var pair in seed.friends.Where(p => p.Length == 2)) store.AddFriendship(pair[0], pair[1]);
        foreach (var (id, docs) in seed.documents) store.PutDocuments(id, docs.data01, docs.data02);
    }
}
