using Smashline.Engine.Hosting;
using Smashline.Engine.Storage;
using Smashline.PairWriter;

// The child of the store's crash test: writes pairs to the preferences file given as its argument,
// one transaction each, until it is killed. Pair n is (n, -n) under the two keys, and "ack n" on the
// output means the store has returned from writing it, so the file must hold it from then on.
// It carries on from the pair it finds, so a run of kills builds one growing history.

if (args.Length != 1)
{
    Console.Error.WriteLine("usage: Smashline.PairWriter PREFERENCES_FILE");
    return 2;
}
Log.ToConsole = false;
using var errors = Log.Listen((level, message) => Console.Error.WriteLine($"[{level}] {message}"));
using var store = new SqlitePreferencesStore(args[0]);
if (!store.IsPersistent) return 1;
int n = store.GetInt(PairKeys.First);
var output = Console.Out;
output.WriteLine($"ready {n}");
output.Flush();
while (true)
{
    n++;
    store.SetInts((PairKeys.First, n), (PairKeys.Second, -n));
    if (!store.IsPersistent) return 1;
    output.WriteLine($"ack {n}");
    output.Flush();
}
