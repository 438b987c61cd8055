using System.Globalization;
using System.Text;
using LintasJawa.Platform.Core;
using LintasJawa.Platform.Storage;

// Commands (keys and texts are base64 of UTF-8 so that any text survives the command line):
//   write FILE (int KEY64 NUMBER | text KEY64 TEXT64)...   set the values, flush, close, print "done"
//   dump FILE                                              print SettingsDump of the store
//   loop FILE KEYS                                         print "opened N", then forever: counter+1 into
//                                                          "counter", "text" and KEYS keys "k0"..., flush,
//                                                          print "flushed N"
//   try FILE                                               print "state S" (the store's save state), the
//                                                          dump, then write "probe" and print "flush TRUE|FALSE"
// Every log line of the store goes to standard error as "log LEVEL MESSAGE".
var logger = new Logger { WriteToConsole = false };
logger.LineWritten += entry => Console.Error.WriteLine($"log {entry.Level} {entry.Message}");
var stdout = new StreamWriter(Console.OpenStandardOutput(), new UTF8Encoding(false)) { AutoFlush = true, NewLine = "\n" };

switch (args.Length > 1 ? args[0] : "")
{
    case "write":
        using (var store = new SettingsStore(args[1], logger))
        {
            for (var i = 2; i + 2 < args.Length; i += 3)
            {
                var key = Decode(args[i + 1]);
                if (args[i] == "int")
                    store.SetInt(key, int.Parse(args[i + 2], CultureInfo.InvariantCulture));
                else
                    store.SetString(key, Decode(args[i + 2]));
            }
            if (!store.Flush())
                return 2;
        }
        stdout.WriteLine("done");
        return 0;

    case "dump":
        using (var store = new SettingsStore(args[1], logger))
            SettingsDump.Write(store, stdout);
        return 0;

    case "loop":
        using (var store = new SettingsStore(args[1], logger, new SettingsStoreOptions { BusyTimeoutSeconds = 5 }))
        {
            var keys = int.Parse(args[2], CultureInfo.InvariantCulture);
            var counter = store.GetInt("counter");
            stdout.WriteLine($"opened {counter}");
            while (true)
            {
                counter++;
                store.SetInt("counter", counter);
                store.SetString("text", "v" + counter);
                for (var k = 0; k < keys; k++)
                    store.SetInt("k" + k, counter);
                if (store.Flush())
                    stdout.WriteLine($"flushed {counter}");
            }
        }

    case "try":
        using (var store = new SettingsStore(args[1], logger))
        {
            stdout.WriteLine($"state {store.SaveState}");
            SettingsDump.Write(store, stdout);
            store.SetInt("probe", 1);
            stdout.WriteLine($"flush {store.Flush()}");
        }
        return 0;

    default:
        Console.Error.WriteLine("usage: write FILE ... | dump FILE | loop FILE KEYS | try FILE");
        return 1;
}

static string Decode(string base64) => Encoding.UTF8.GetString(Convert.FromBase64String(base64));
