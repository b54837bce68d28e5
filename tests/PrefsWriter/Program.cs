using Groundbreak.Engine.Diagnostics;
using Groundbreak.Engine.Storage;

// Usage: Groundbreak.PrefsWriter FOLDER [COUNT]
// Write i stores "Counter" = i and "Write<i>" = i, then prints i: a printed number is a promise that both are on disk.
if (args.Length == 0)
{
    Console.Error.WriteLine("usage: Groundbreak.PrefsWriter FOLDER [COUNT]");
    return 2;
}

var count = args.Length > 1 ? int.Parse(args[1], System.Globalization.CultureInfo.InvariantCulture) : 100_000;
var log = new DebugLog();
log.AddSink(new TextWriterLogSink(Console.Error));
using var store = PreferencesStore.Open(args[0], log);
if (!store.IsPersistent)
{
    Console.Error.WriteLine("preferences store is not persistent");
    return 1;
}

for (var i = 1; i <= count; i++)
{
    store.SetInt("Counter", i);
    store.SetInt("Write" + i.ToString(System.Globalization.CultureInfo.InvariantCulture), i);
    Console.Out.WriteLine(i);
    Console.Out.Flush();
}

return 0;
