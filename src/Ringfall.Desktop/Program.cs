System.Console.WriteLine("ringfall");
