/*
 * Checks in two ways that types written under framework/ do not depend on types written under
 * game/. The compiled check has SourceFolders map type tokens to folders, has References collect
 * what a framework type refers to, and reports whatever the map places in game. The source check
 * takes the game type names from the same map and searches the stripped framework text for them.
 * Both gather their findings in a sorted set and fail once, with the whole list. A third test runs
 * References on a small probe type to show that uses inside method bodies are seen.
 */
using System.Reflection;
using System.Reflection.Emit;
using System.Reflection.Metadata;
using System.Reflection.Metadata.Ecma335;
using System.Reflection.PortableExecutable;
using System.Text.RegularExpressions;
using Managers;

namespace ShelfLife.Tests.Framework;

/// <summary>
/// framework/ and game/ build as one assembly, so the compiler lets the framework name game types. The game
/// assembly's debug symbols say which source file each type comes from; every type, member and signature a
/// framework type's metadata and method bodies refer to must then come from the framework, the engine or the
/// libraries, never from game/. What compiles to no reference (a constant, nameof) is looked for in the sources.
/// </summary>
public sealed class LayeringTests
{
    [Fact]
    public void No_framework_type_refers_to_a_game_type()
    {
        var assembly = typeof(GameManager).Assembly;
        var folders = SourceFolders.Of(assembly);
        // With an empty or one-sided map the loop below would find nothing and pass, so both
        // folders must be present first.
        Assert.Contains(folders.Values, f => f == Folder.Framework);
        Assert.Contains(folders.Values, f => f == Folder.Game);

        var found = new SortedSet<string>(StringComparer.Ordinal);
        foreach (var type in assembly.GetTypes())
        {
            // A type missing from the map reads as Other, the enum's zero value, and is skipped,
            // as is one marked Both.
            if (folders.GetValueOrDefault(type.MetadataToken) != Folder.Framework) continue;
            // A fresh collector per type keeps Types limited to what this type uses, so the
            // message can name the user.
            var refs = new References(assembly.ManifestModule);
            refs.AddTypeShape(type);
            // Metadata tokens are unique only within one module, so the module is compared before
            // the token is looked up; a library type could otherwise share a number with a game
            // type.
            foreach (var used in refs.Types)
                if (used.Module == assembly.ManifestModule && folders.GetValueOrDefault(used.MetadataToken) == Folder.Game) found.Add($"{type.FullName} uses {used.FullName}");
        }
        Assert.True(found.Count == 0, "framework/ reaches into game/:\n" + string.Join("\n", found));
    }

    [Fact]
    public void No_framework_source_names_a_game_type()
    {
        // Constants and nameof leave no trace in the compiled code: the sources are read for the names of game types.
        var assembly = typeof(GameManager).Assembly;
        var folders = SourceFolders.Of(assembly);
        var engine = typeof(ShelfLife.Engine.World.World).Assembly.GetTypes().Select(t => t.Name).ToHashSet();
        // Names containing '<' cannot be written in C# source, so searching the text for them
        // would be pointless.
        var types = assembly.GetTypes().Where(t => !t.IsNested && !t.Name.Contains('<')).ToList();
        var framework = types.Where(t => folders.GetValueOrDefault(t.MetadataToken) != Folder.Game).Select(t => t.Name).ToHashSet();
        // Metadata names carry the arity, so a generic Pool`1 is cut to Pool, the way source
        // spells it. A name that the framework or engine set also holds is dropped, because a bare
        // word in the text cannot tell which type is meant.
        var game = types.Where(t => folders.GetValueOrDefault(t.MetadataToken) == Folder.Game).Select(t => t.Name.Split('`')[0])
            .Where(n => !framework.Contains(n) && !engine.Contains(n)).ToHashSet();
        Assert.Contains("GameManager", game);

        // The set removes duplicates: a name used ten times in one file gives one line.
        var found = new SortedSet<string>(StringComparer.Ordinal);
        string root = RepoRoot();
        // The pattern takes the leftmost match, so a // inside a quoted string goes with that
        // string and does not start a comment. Matches become a space, which keeps the words on
        // either side from joining.
        foreach (var file in Directory.EnumerateFiles(Path.Combine(root, "framework"), "*.cs", SearchOption.AllDirectories))
        {
            // Comments and string texts are words, not names.
            string code = Regex.Replace(File.ReadAllText(file), @"//[^\n]*|/\*[\s\S]*?\*/|@""(?:[^""]|"""")*""|""(?:[^""\\\n]|\\.)*""", " ");
            // Whole words are compared with the set, so a longer identifier that merely begins
            // with a game type's name does not count.
            foreach (Match m in Regex.Matches(code, @"\b[A-Z]\w*\b"))
                if (game.Contains(m.Value)) found.Add($"{Path.GetRelativePath(root, file)} names {m.Value}");
        }
        Assert.True(found.Count == 0, "framework/ names game types:\n" + string.Join("\n", found));
    }

    /// <summary>
    /// Climbs from the test's output directory towards the drive root until a folder holds the
    /// solution file, and throws if none does, so the caller gets a usable path or a clear error.
    /// </summary>
    private static string RepoRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "ShelfLife.slnx"))) return dir.FullName;
        }
        throw new DirectoryNotFoundException("no ShelfLife.slnx above " + AppContext.BaseDirectory);
    }

    [Fact]
    public void The_check_sees_a_game_type_named_in_a_method_body()
    {
        // The check's own sight: a game type used only inside a body (a local, a call) is found.
        var refs = new References(typeof(LayeringTests).Module);
        // The module passed above is this test's own, because the tokens in a method body can be
        // resolved only against the module that contains it.
        refs.AddTypeShape(typeof(UsesGameTypeInBody));
        Assert.Contains(typeof(GameManager), refs.Types);
    }

    private static class UsesGameTypeInBody
    {
        /// <summary>
        /// The signature mentions just object and bool, so GameManager can be found only by
        /// decoding the operand of the type test in the IL.
        /// </summary>
        public static bool Probe(object o) => o is GameManager;
    }

    private enum Folder
    {
        /// <summary>
        /// Must stay first: as value 0 it is what GetValueOrDefault returns for a type without an
        /// entry.
        /// </summary>
        Other,
        Framework,
        Game,
        /// <summary>
        /// Set by Mark when a type has sources in both folders; such a type is neither checked as
        /// framework nor reported as game.
        /// </summary>
        Both,
    }

    /// <summary>Each type definition's metadata token to the folder its source files are in, from the portable PDB.</summary>
    private static class SourceFolders
    {
        // Types without a method body (enums, interfaces, constant holders) carry their files in this record.
        private static readonly Guid TypeDefinitionDocuments = new("932E74BC-DBA9-4478-8D46-0F32A7BAB3D3");

        /// <summary>
        /// Fills the map in three passes: documents of methods, documents recorded on types, then
        /// inheritance from enclosing types. The last pass has to follow the others, since it reads
        /// their results and fills only the gaps.
        /// </summary>
        public static Dictionary<int, Folder> Of(Assembly assembly)
        {
            using var pe = new PEReader(File.OpenRead(assembly.Location));
            Assert.True(pe.TryOpenAssociatedPortablePdb(assembly.Location, p => File.Exists(p) ? File.OpenRead(p) : null, out var provider, out _),
                "the game assembly's portable PDB is not beside it");
            // The provider owns the memory the PDB reader looks into, so it stays open until the
            // map is complete.
            using (provider)
            {
                var md = pe.GetMetadataReader();
                var pdb = provider!.GetMetadataReader();
                var folders = new Dictionary<int, Folder>();
                foreach (var handle in md.MethodDefinitions)
                {
                    // Debug rows share the row number of their method definition, so the handle
                    // converts directly.
                    var info = pdb.GetMethodDebugInformation(handle.ToDebugInformationHandle());
                    var owner = md.GetMethodDefinition(handle).GetDeclaringType();
                    if (!info.Document.IsNil)
                    {
                        Mark(folders, owner, FolderOf(pdb, info.Document));
                        continue;
                    }
                    // A nil document means that the method spans several files or has no sequence
                    // points. In the first case each point names its file; in the second the loop
                    // marks nothing.
                    foreach (var point in info.GetSequencePoints()) Mark(folders, owner, FolderOf(pdb, point.Document));
                }
                foreach (var type in md.TypeDefinitions)
                {
                    foreach (var cdiHandle in pdb.GetCustomDebugInformation(type))
                    {
                        var cdi = pdb.GetCustomDebugInformation(cdiHandle);
                        if (pdb.GetGuid(cdi.Kind) != TypeDefinitionDocuments) continue;
                        // The value is a run of compressed integers, each a document row number,
                        // with no count in front, so it is read until no bytes remain.
                        var blob = pdb.GetBlobReader(cdi.Value);
                        while (blob.RemainingBytes > 0) Mark(folders, type, FolderOf(pdb, MetadataTokens.DocumentHandle(blob.ReadCompressedInteger())));
                    }
                }
                // A nested type with no file of its own (a nested enum, a closure's state) is its declaring type's.
                foreach (var type in md.TypeDefinitions)
                {
                    int token = MetadataTokens.GetToken(type);
                    if (folders.ContainsKey(token)) continue;
                    // Walks outwards to the nearest enclosing type with a folder. For A.B.C, where
                    // B has no entry and A is Framework, C becomes Framework whatever the order of
                    // the definitions. A top-level type has no outer type and stays out of the
                    // map.
                    for (var outer = md.GetTypeDefinition(type).GetDeclaringType(); !outer.IsNil; outer = md.GetTypeDefinition(outer).GetDeclaringType())
                    {
                        if (!folders.TryGetValue(MetadataTokens.GetToken(outer), out var f)) continue;
                        folders[token] = f;
                        break;
                    }
                }
                return folders;
            }
        }

        /// <summary>
        /// Merges one more source file into a type's entry. Framework followed by Game gives Both,
        /// and Both then stays, because it differs from whatever single folder comes next.
        /// </summary>
        private static void Mark(Dictionary<int, Folder> folders, TypeDefinitionHandle type, Folder folder)
        {
            // Files outside both folders leave the entry alone, so they cannot hide a folder
            // already found.
            if (folder == Folder.Other) return;
            int token = MetadataTokens.GetToken(type);
            folders[token] = folders.TryGetValue(token, out var had) && had != folder ? Folder.Both : folder;
        }

        private static Folder FolderOf(MetadataReader pdb, DocumentHandle handle)
        {
            if (handle.IsNil) return Folder.Other;
            // Backslashes are turned round so that paths recorded on Windows match the same
            // patterns.
            string path = pdb.GetString(pdb.GetDocument(handle).Name).Replace('\\', '/');
            if (path.Contains("/framework/", StringComparison.Ordinal)) return Folder.Framework;
            // The framework test comes first, so a path with both folder names counts as
            // Framework. Files below an obj directory in game/ are left as Other.
            if (path.Contains("/game/", StringComparison.Ordinal) && !path.Contains("/obj/", StringComparison.Ordinal)) return Folder.Game;
            return Folder.Other;
        }
    }

    /// <summary>The types a type's declaration, members, attributes and method bodies (locals and IL operands) refer to.</summary>
    private sealed class References(Module module)
    {
        /// <summary>
        /// DeclaredOnly leaves inherited members out, so a type answers for its own members and not
        /// for those of its base.
        /// </summary>
        private const BindingFlags Declared = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static | BindingFlags.DeclaredOnly;

        /// <summary>
        /// Keyed by the signed 16-bit opcode value, which is what the IL loop in AddMethod
        /// computes.
        /// </summary>
        private static readonly Dictionary<short, OpCode> OpCodesByValue = typeof(OpCodes).GetFields(BindingFlags.Public | BindingFlags.Static)
            .Select(f => (OpCode)f.GetValue(null)!).ToDictionary(o => o.Value);

        public HashSet<Type> Types { get; } = new();

        /// <summary>
        /// Nested types are not walked here; the assembly test meets them as entries of GetTypes in
        /// their own right.
        /// </summary>
        public void AddTypeShape(Type type)
        {
            Add(type.BaseType);
            foreach (var i in type.GetInterfaces()) Add(i);
            AddAttributes(type.CustomAttributes);
            foreach (var field in type.GetFields(Declared))
            {
                Add(field.FieldType);
                AddAttributes(field.CustomAttributes);
            }
            foreach (var property in type.GetProperties(Declared)) Add(property.PropertyType);
            foreach (var e in type.GetEvents(Declared)) Add(e.EventHandlerType);
            foreach (var method in type.GetMethods(Declared)) AddMethod(method, type);
            foreach (var ctor in type.GetConstructors(Declared)) AddMethod(ctor, type);
        }

        private void AddMethod(MethodBase method, Type owner)
        {
            AddAttributes(method.CustomAttributes);
            // Constructors are MethodBase but not MethodInfo, and have no return type to add.
            if (method is MethodInfo info) Add(info.ReturnType);
            foreach (var p in method.GetParameters()) Add(p.ParameterType);
            var body = method.GetMethodBody();
            // Abstract and extern methods have a signature but no body.
            if (body == null) return;
            foreach (var local in body.LocalVariables) Add(local.LocalType);
            var il = body.GetILAsByteArray();
            if (il == null) return;
            // Tokens in a generic body may refer to its type parameters, and resolving them needs
            // the arguments of both the type and the method as context.
            var typeArgs = owner.IsGenericType ? owner.GetGenericArguments() : null;
            var methodArgs = method.IsGenericMethod ? method.GetGenericArguments() : null;
            // The header has no increment: each branch must move past exactly its operand, or the
            // next operand byte would be read as an opcode.
            for (int at = 0; at < il.Length;)
            {
                short value = il[at++];
                // 0xFE announces a two-byte opcode. The bytes FE 01 combine to 0xFE01, which as a
                // short is -511, the form the table's keys have.
                if (value == 0xFE) value = (short)(0xFE00 | il[at++]);
                var op = OpCodesByValue[value];
                switch (op.OperandType)
                {
                    case OperandType.InlineField or OperandType.InlineMethod or OperandType.InlineTok or OperandType.InlineType:
                        AddMember(module.ResolveMember(BitConverter.ToInt32(il, at), typeArgs, methodArgs));
                        at += 4;
                        break;
                    case OperandType.InlineSwitch:
                        // A switch holds a 4-byte count and then that many 4-byte targets: three
                        // targets take 4 + 12 = 16 bytes.
                        at += 4 + 4 * BitConverter.ToInt32(il, at);
                        break;
                    default:
                        at += OperandSize(op.OperandType);
                        break;
                }
            }
        }

        private void AddMember(MemberInfo? member)
        {
            switch (member)
            {
                case Type t:
                    Add(t);
                    break;
                case FieldInfo f:
                    Add(f.DeclaringType);
                    Add(f.FieldType);
                    break;
                case MethodBase m:
                    Add(m.DeclaringType);
                    if (m is MethodInfo mi)
                    {
                        Add(mi.ReturnType);
                        // A call such as GetComponent<T>() may name a type solely as its type
                        // argument, so the arguments are added as well.
                        if (mi.IsGenericMethod)
                            foreach (var a in mi.GetGenericArguments()) Add(a);
                    }
                    foreach (var p in m.GetParameters()) Add(p.ParameterType);
                    break;
            }
        }

        private void AddAttributes(IEnumerable<CustomAttributeData> attributes)
        {
            foreach (var a in attributes)
            {
                Add(a.AttributeType);
                foreach (var arg in a.ConstructorArguments)
                {
                    Add(arg.ArgumentType);
                    // For an argument like typeof(X) the argument type is System.Type; X itself
                    // appears only as the value.
                    if (arg.Value is Type t) Add(t);
                }
            }
        }

        /// <summary>
        /// Reduces a type to plain definitions before storing it, so that it can be compared with
        /// what GetTypes lists. List&lt;Foo[]&gt; gives Foo, through the array's element type, and
        /// then List&lt;&gt;. Null, as for an interface's base type, and open type parameters are
        /// dropped.
        /// </summary>
        private void Add(Type? type)
        {
            if (type == null || type.IsGenericParameter) return;
            if (type.HasElementType)
            {
                Add(type.GetElementType());
                return;
            }
            if (type.IsGenericType && !type.IsGenericTypeDefinition)
            {
                foreach (var a in type.GetGenericArguments()) Add(a);
                Add(type.GetGenericTypeDefinition());
                return;
            }
            Types.Add(type);
        }

        /// <summary>
        /// Gives the bytes that follow an opcode. The default of 4 covers long branches, 32-bit
        /// integers, short floats, strings and signatures; switch has a variable length and is
        /// handled by the caller.
        /// </summary>
        private static int OperandSize(OperandType type) => type switch
        {
            OperandType.InlineNone => 0,
            OperandType.ShortInlineBrTarget or OperandType.ShortInlineI or OperandType.ShortInlineVar => 1,
            OperandType.InlineVar => 2,
            OperandType.InlineI8 or OperandType.InlineR => 8,
            _ => 4,
        };
    }
}
