global using Fields = System.Collections.Generic.OrderedDictionary<string, object?>;
global using Parameters = System.Collections.Generic.IReadOnlyDictionary<string, object?>;
