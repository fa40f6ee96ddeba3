using System.Globalization;
using Tarnwick.Engine.Diagnostics;
using Tarnwick.Engine.Preferences;

// Saves a rising counter to the store in the given folder as fast as it can until it is killed;
// the crash tests kill it at random moments and look at what a fresh store reads afterwards.
// The other two entries are derived from the counter, so a reader can tell a mixed-up save.
using var store = PreferenceStore.Open(args[0], new ConsoleLog());
if (store.IsReadOnly)
{
    Console.WriteLine("read-only");
    return 1;
}

var counter = store.GetInt("counter");
var announced = false;
while (true)
{
    counter++;
    store.SetInt("counter", counter);
    store.SetFloat("third", counter / 3.0f);
    store.SetString("note", string.Create(CultureInfo.InvariantCulture, $"save = {counter}\nü"));
    store.Flush();
    if (!announced)
    {
        // Tells the test that at least one save is complete and the folder is held.
        Console.WriteLine("writing");
        Console.Out.Flush();
        announced = true;
    }
}
