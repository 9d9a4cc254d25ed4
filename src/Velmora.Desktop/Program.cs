System.Console.WriteLine("Velmora");
