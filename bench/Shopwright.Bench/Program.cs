Console.WriteLine("Shopwright figures");
